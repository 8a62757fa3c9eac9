using System.Globalization;

namespace LampRoulette.Desktop.Tests.Kill;

public sealed class KillSoakTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void Thirty_kills_at_random_moments_of_play_lose_nothing()
    {
        var summary = KillSoak.Run(30, 3, 20261223, folder.Path);
        Assert.True(summary.Clean, summary.Line() + "\n" + string.Join("\n", summary.Faults));
        Assert.Equal(30, summary.Kills);
        // The board came up and was checked after most kills (a kill during start-up shows nothing).
        Assert.True(summary.Restarts >= 15, summary.Line());
        // The hand record was checked on hands really played, not only on an empty record.
        Assert.True(summary.RecordedHands > 0, summary.Line());
    }

    /// <summary>The long soak of scripts/kill-soak: as many kills as KILL_SOAK_KILLS says; skipped without it.</summary>
    [StartsGame]
    [KillSoakFact]
    public void Soak()
    {
        int kills = int.Parse(Environment.GetEnvironmentVariable(KillSoakFactAttribute.Kills)!, CultureInfo.InvariantCulture);
        int players = int.TryParse(Environment.GetEnvironmentVariable("KILL_SOAK_PLAYERS"), CultureInfo.InvariantCulture, out int p) ? p : 6;
        int seed = int.TryParse(Environment.GetEnvironmentVariable("KILL_SOAK_SEED"), CultureInfo.InvariantCulture, out int s) ? s : 1;
        string? report = Environment.GetEnvironmentVariable("KILL_SOAK_REPORT");
        var summary = KillSoak.Run(kills, players, seed, folder.Path, line => Console.Error.WriteLine(line));
        string text = summary.Line() + "\n" + string.Join("\n", summary.Faults.Take(50).Concat(summary.Refusals)) + "\n";
        if (report != null) File.WriteAllText(report, text);
        Assert.True(summary.Clean, text);
    }
}

/// <summary>The long kill soak: runs only when KILL_SOAK_KILLS gives its number of kills (scripts/kill-soak sets it).</summary>
public sealed class KillSoakFactAttribute : FactAttribute
{
    public const string Kills = "KILL_SOAK_KILLS";

    public KillSoakFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Kills))) Skip = "the long kill soak runs from scripts/kill-soak N";
        else if (WindowRun.Missing != null) Skip = "no virtual display here: missing " + WindowRun.Missing;
    }
}
