using LampRoulette.Rules;

namespace LampRoulette.Desktop.Simulation;

/// <summary>
/// One run's cumulative returns, noted every few hands: at hand <c>Hands[i]</c> the hands had paid back
/// <c>HandReturn[i]</c> percent of what they staked (OUT/IN) and the double-ups <c>DoubleReturn[i]</c> percent
/// (DOUT/DIN, NaN while nothing was doubled). The closing counters are the run's last figures.
/// </summary>
public sealed record SampledRun(
    ulong Seed,
    long[] Hands,
    double[] HandReturn,
    double[] DoubleReturn,
    int CreditIn,
    int CreditOut,
    int DoubleIn,
    int DoubleOut);

/// <summary>Plays the simulator's runs exactly as <see cref="SimulationRun"/> does, noting the returns on the way.</summary>
public static class SampledSimulationRun
{
    /// <summary>About this many points make a line: enough for a smooth curve, few enough for a thousand runs.</summary>
    public const int PointsPerRun = 500;

    /// <summary>The hands between two notes for a run of <paramref name="hands"/> hands.</summary>
    public static long SampleEvery(long hands) => Math.Max(1, hands / PointsPerRun);

    public static SampledRun Play(long hands, ulong seed, long every, Action<long>? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(every, 1);
        // The same fresh rules as the plain run, so the same seed plays the same hands.
        var run = SimulatorRun.Fresh(hands, seed);
        int points = (int)Math.Min((hands + every - 1) / every, int.MaxValue);
        var at = new long[points];
        var handReturn = new double[points];
        var doubleReturn = new double[points];
        var d = run.Rules.data;
        int noted = 0;
        run.Play(every, chunk =>
        {
            progress?.Invoke(chunk);
            at[noted] = run.Played;
            handReturn[noted] = Percent(d.creditOut, d.creditIn);
            doubleReturn[noted] = Percent(d.doubleOut, d.doubleIn);
            noted++;
        });
        return new SampledRun(seed, at, handReturn, doubleReturn, d.creditIn, d.creditOut, d.doubleIn, d.doubleOut);
    }

    /// <summary>The request's runs (seed, seed+1, ...), played in parallel.</summary>
    public static IReadOnlyList<SampledRun> PlayAll(SimulationRequest request, Action<long>? progress = null)
    {
        long every = SampleEvery(request.Hands);
        var runs = new SampledRun[request.Runs];
        Parallel.For(0, request.Runs, i => runs[i] = Play(request.Hands, unchecked(request.Seed + (ulong)i), every, progress));
        return runs;
    }

    private static double Percent(int paid, int staked) => staked == 0 ? double.NaN : (double)paid / staked * 100;
}
