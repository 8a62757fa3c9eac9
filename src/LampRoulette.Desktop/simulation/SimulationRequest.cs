namespace LampRoulette.Desktop.Simulation;

/// <summary>K independent runs of N hands, seeded seed, seed+1, ..., played in parallel.</summary>
public sealed record SimulationRequest(long Hands, ulong Seed, int Runs)
{
    public IReadOnlyList<SimulationResult> Play(Action<long>? progress = null)
    {
        var results = new SimulationResult[Runs];
        if (Runs == 1)
        {
            results[0] = SimulationRun.Play(Hands, Seed, progress);
            return results;
        }
        Parallel.For(0, Runs, i => results[i] = SimulationRun.Play(Hands, unchecked(Seed + (ulong)i), progress));
        return results;
    }
}
