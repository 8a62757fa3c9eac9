using BenchmarkDotNet.Attributes;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Bench;

/// <summary>Throughput of the rules under the simulator's strategy: one hand is a play plus its double-ups and payment.</summary>
[MemoryDiagnoser]
public class RulesBenchmarks
{
    private const int HandsPerInvoke = 10_000;

    private SimulatorStrategy strategy = null!;

    [GlobalSetup]
    public void Setup()
    {
        var rules = new GameRules(new SeededRandomDraw(7), new MemoryPreferenceStore(),
            new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance)
        {
            simulator = true,
        };
        rules.init();
        strategy = new SimulatorStrategy(rules);
        strategy.PlaceBets();
    }

    [Benchmark(OperationsPerInvoke = HandsPerInvoke)]
    public void Hand() => strategy.PlayHands(HandsPerInvoke);
}
