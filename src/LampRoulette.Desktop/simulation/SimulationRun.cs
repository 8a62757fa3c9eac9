using LampRoulette.Rules;

namespace LampRoulette.Desktop.Simulation;

/// <summary>One headless simulator run: fresh rules in simulator mode, played with the simulator's strategy.</summary>
public static class SimulationRun
{
    private const long ProgressEvery = 10_000;

    public static SimulationResult Play(long hands, ulong seed, Action<long>? progress = null)
    {
        var run = SimulatorRun.Fresh(hands, seed);
        run.Play(ProgressEvery, progress);
        var d = run.Rules.data;
        return new SimulationResult(seed, hands, run.DoneText(), d.creditIn, d.creditOut,
            d.bonus1Count, d.creditOutBonus1, d.bonus2Count, d.creditOutBonus2, d.doubleIn, d.doubleOut);
    }
}
