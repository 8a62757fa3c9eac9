using LampRoulette.Platform;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Simulation;

/// <summary>One headless simulator run: fresh rules in simulator mode, played with the simulator's strategy.</summary>
public static class SimulationRun
{
    private const long ProgressEvery = 10_000;

    public static SimulationResult Play(long hands, ulong seed, Action<long>? progress = null)
    {
        // Simulator mode reads and writes no saved state, so the store and the clock are never touched.
        var rules = new GameRules(new SeededRandomDraw(seed), new MemoryPreferenceStore(),
            new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance)
        {
            simulator = true,
        };
        rules.init();
        var strategy = new SimulatorStrategy(rules);
        strategy.PlaceBets();
        while (strategy.Hands < hands)
        {
            long chunk = Math.Min(ProgressEvery, hands - strategy.Hands);
            strategy.PlayHands(chunk);
            progress?.Invoke(chunk);
        }
        var d = rules.data;
        string text = strategy.DoneText(hands);
        return new SimulationResult(seed, hands, text, d.creditIn, d.creditOut,
            d.bonus1Count, d.creditOutBonus1, d.bonus2Count, d.creditOutBonus2, d.doubleIn, d.doubleOut);
    }
}
