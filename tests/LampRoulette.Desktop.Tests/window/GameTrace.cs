using System.Diagnostics;
using System.Globalization;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// The file a game started with --trace-saves writes as it runs (ready, an input taken, a hand settled, an overlay
/// over the game, a save begun and committed), read from outside: a test waits on what it says, with a generous
/// deadline, never on the clock. Each wait goes on from the line after the last one waited on.
/// </summary>
public sealed class GameTrace(string path, Func<int?> exitCode, Func<string> errors)
{
    /// <summary>How long a wait on the game may take before the test fails: far beyond any healthy game.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(90);

    private int read;

    /// <summary>Where the game writes it, as this machine names it.</summary>
    public string Path { get; } = path;

    /// <summary>
    /// Waits until the trace shows a line after the last one waited on that <paramref name="match"/> takes, and hands it
    /// back; fails the test, saying <paramref name="what"/> was awaited, when the game ends or the deadline passes first.
    /// </summary>
    public string WaitFor(string what, Func<string, bool> match)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var lines = File.Exists(Path) ? ReadLines() : [];
            for (int i = read; i < lines.Length; i++)
            {
                if (!match(lines[i])) continue;
                read = i + 1;
                return lines[i];
            }
            if (exitCode() is { } code) throw new Xunit.Sdk.XunitException($"the game ended (exit {code}) before {what}:\n{Tail(lines)}\n{errors()}");
            if (clock.Elapsed > Deadline) throw new Xunit.Sdk.XunitException($"no {what} within {Deadline.TotalSeconds} s:\n{Tail(lines)}");
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits until every screen open at start has started and its frame is shown.</summary>
    public void WaitForReady() => WaitFor("ready", l => l == "ready");

    /// <summary>Waits until the game has taken <paramref name="inputs"/> inputs in all (keys, clicks, wheel turns) and run a frame since.</summary>
    public void WaitForInputs(int inputs) =>
        WaitFor($"input {inputs}", l => l.StartsWith("input ", StringComparison.Ordinal) && int.Parse(l[6..], CultureInfo.InvariantCulture) >= inputs);

    /// <summary>Waits until a hand (a roulette run or a double-up) has settled; hands back the play state it settled in.</summary>
    public int WaitForSettled() => int.Parse(WaitFor("a settled hand", l => l.StartsWith("settled state ", StringComparison.Ordinal))[14..], CultureInfo.InvariantCulture);

    /// <summary>Waits until an overlay (an advert, a store card) holds the game.</summary>
    public void WaitForOverlay() => WaitFor("an overlay over the game", l => l == "overlay shown");

    /// <summary>Waits until a save that writes <paramref name="entry"/> (as "KEY=VALUE") has been committed.</summary>
    public void WaitForSaved(string entry)
    {
        string begun = WaitFor("a save of " + entry, l => l.StartsWith("save ", StringComparison.Ordinal) && l.Split(' ').Contains(entry));
        string number = begun.Split(' ')[1];
        WaitFor("save " + number + " committed", l => l == "saved " + number);
    }

    private string[] ReadLines()
    {
        using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var text = reader.ReadToEnd();
        // A line still being written is not read yet.
        int end = text.LastIndexOf('\n');
        // The Windows build ends its lines with CR LF.
        return end < 0 ? [] : text[..end].Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
    }

    private static string Tail(string[] lines) => string.Join("\n", lines.TakeLast(12));
}
