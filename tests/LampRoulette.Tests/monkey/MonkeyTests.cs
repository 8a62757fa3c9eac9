using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace LampRoulette.Tests.Monkey;

/// <summary>
/// Random presses over the whole game, every credit accounted for after each one. CI plays 100 000 presses
/// over the seeds below; MONKEY_SEED and MONKEY_PRESSES replay a failing seed or run a longer soak
/// (MONKEY_SEED=1 MONKEY_PRESSES=1000000 for the million).
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 25_000)] // the store never starts: free credits and videos only
    [InlineData(5, 25_000)]
    [InlineData(8, 25_000)] // runs out of credits and meets the card
    [InlineData(12, 25_000)]
    public void Random_presses_lose_no_credit_and_break_no_rule(int seed, int presses) => Play(seed, presses);

    [MonkeySeedFact]
    public void Replay()
    {
        string seed = Environment.GetEnvironmentVariable(MonkeySeedFactAttribute.Seed)!;
        string? presses = Environment.GetEnvironmentVariable("MONKEY_PRESSES");
        Play(int.Parse(seed, CultureInfo.InvariantCulture), string.IsNullOrEmpty(presses) ? 100_000 : long.Parse(presses, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var first = new Monkey(7).Run(3_000);
        var second = new Monkey(7).Run(3_000);
        Assert.Equal(first, second);
        Assert.True(first.Hands > 0, "the monkey played no hand");
    }

    private void Play(int seed, long presses)
    {
        var watch = Stopwatch.StartNew();
        var report = new Monkey(seed).Run(presses);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}: {report} in {watch.Elapsed.TotalSeconds:0.0} s, 0 faults"));
        // A run that never played or never reached the credits screen tried little.
        Assert.True(report.Hands > presses / 200, $"only {report.Hands} hands in {presses} presses");
        Assert.True(report.Added > 0, "no credits were ever given");
    }
}

/// <summary>The replay of one seed: runs only when MONKEY_SEED names it, and says so when skipped.</summary>
public sealed class MonkeySeedFactAttribute : FactAttribute
{
    public const string Seed = "MONKEY_SEED";

    public MonkeySeedFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Seed))) Skip = "MONKEY_SEED not set: nothing to replay (MONKEY_SEED=N [MONKEY_PRESSES=M] replays seed N)";
    }
}
