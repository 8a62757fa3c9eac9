using LampRoulette.Platform.StandIns;

namespace LampRoulette.Rules;

/// <summary>
/// One run of the simulator: a number of hands played through the rules with the simulator's strategy. The
/// simulator screen steps it a step at a time between frames; the headless runs play it in chunks.
/// </summary>
public sealed class SimulatorRun
{
    private readonly SimulatorStrategy strategy;

    /// <summary>A run of <paramref name="hands"/> hands on <paramref name="rules"/>, its bets placed.</summary>
    public SimulatorRun(GameRules rules, long hands)
    {
        Rules = rules;
        Hands = hands;
        strategy = new SimulatorStrategy(rules);
        strategy.PlaceBets();
    }

    /// <summary>Fresh rules in simulator mode on a seeded draw: they read and write no saved state, so the store and the clock are never touched.</summary>
    public static SimulatorRun Fresh(long hands, ulong seed)
    {
        var rules = new GameRules(new SeededRandomDraw(seed), new MemoryPreferenceStore(),
            new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance)
        {
            simulator = true,
        };
        rules.init();
        return new SimulatorRun(rules, hands);
    }

    public GameRules Rules { get; }

    /// <summary>Hands the run plays.</summary>
    public long Hands { get; }

    /// <summary>Hands played so far.</summary>
    public long Played => strategy.Hands;

    /// <summary>The run's steps (a play, a double-up or a payment), each followed by the hands played so far; the last is the last hand's play.</summary>
    public IEnumerable<long> Steps()
    {
        while (strategy.Hands < Hands)
        {
            strategy.Step();
            yield return strategy.Hands;
        }
    }

    /// <summary>Plays the whole run in chunks of <paramref name="every"/> hands (the last may be shorter), telling <paramref name="afterChunk"/> each chunk's hands.</summary>
    public void Play(long every, Action<long>? afterChunk = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(every, 1);
        while (strategy.Hands < Hands)
        {
            long chunk = Math.Min(every, Hands - strategy.Hands);
            strategy.PlayHands(chunk);
            afterChunk?.Invoke(chunk);
        }
    }

    /// <summary>The closing text: the hand count and the rules' summary.</summary>
    public string DoneText() => strategy.DoneText(Hands);
}
