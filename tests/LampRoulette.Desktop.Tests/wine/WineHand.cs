using System.Diagnostics;
using System.Globalization;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>
/// One hand played on a Windows build under Wine as a player plays it: one credit on an icon, play, the prize paid,
/// the window closed with Alt+F4. Each step waits on the game's save trace (ready, an input taken, the hand settled,
/// the new credit saved), polled with a deadline, never on the clock.
/// </summary>
public sealed class WineHand
{
    private readonly WinePrefix wine;
    private readonly string trace;
    private (Process Game, Task<string> Output) running;
    private int traceRead;

    private WineHand(WinePrefix wine, string trace)
    {
        this.wine = wine;
        this.trace = trace;
    }

    /// <summary>
    /// Plays the hand on <paramref name="program"/> (a Windows path) and checks the saved game under %LOCALAPPDATA%:
    /// one hand, the credit with the prize paid, the board back to betting.
    /// </summary>
    public static void Play(WinePrefix wine, string program)
    {
        using var folder = new TempFolder();
        var hand = new WineHand(wine, Path.Combine(folder.Path, "trace.txt"));
        var (seed, prize) = HandWindowTests.PlainWinningSeed();
        hand.running = wine.StartProgram(program, null, "--window", "360x640", "--lang", "en", "--start-on", "game",
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--trace-saves", WinePrefix.WindowsPath(hand.trace));
        string window = wine.FindWindow("LampRoulette");
        wine.Xdotool("mousemove", "--window", window, "180", "20", "windowfocus", "--sync", window);
        hand.WaitFor("ready", l => l == "ready");

        var icon = PlayingWindow.ButtonRect(HandWindowTests.BetIcon);
        var bet = Letterbox.Fit(360, 640).ToWindow(new BoardRect(icon.CenterX, icon.CenterY, 0, 0));
        wine.Xdotool("mousemove", "--window", window, Px(bet.Left), Px(bet.Top), "click", "1");
        hand.WaitFor("the bet", l => l.StartsWith("input ", StringComparison.Ordinal));
        wine.Xdotool("key", "space");
        hand.WaitFor("a settled hand", l => l == "settled state " + GameRules.STATE_PRIZE.ToString(CultureInfo.InvariantCulture));
        wine.Xdotool("key", "p");
        string credit = $"{SavedKeys.CREDIT}={1000 - 1 + prize}";
        string number = hand.WaitFor("a save of " + credit, l => l.StartsWith("save ", StringComparison.Ordinal) && l.Split(' ').Contains(credit)).Split(' ')[1];
        hand.WaitFor("save " + number + " committed", l => l == "saved " + number);
        wine.Xdotool("key", "alt+F4");
        Assert.True(hand.running.Game.WaitForExit(WinePrefix.Deadline), "the game did not close on Alt+F4");
        hand.running.Game.Dispose();

        using var saved = SqlitePreferenceStore.Open(Path.Combine(wine.LocalGameFolder, DataPaths.SavedStateFile), new RecordingDebugLog());
        Assert.Equal(1, saved.GetInt(SavedKeys.HANDCOUNT, -1));
        Assert.Equal((int)(1000 - 1 + prize), saved.GetInt(SavedKeys.CREDIT, -1));
        Assert.Equal(GameRules.STATE_BET, saved.GetInt(SavedKeys.STATE, -1));
    }

    // The first line after the last one waited on that <paramref name="match"/> takes.
    private string WaitFor(string what, Func<string, bool> match)
    {
        string? found = null;
        WinePrefix.WaitUntil(what, () =>
        {
            if (running.Game.HasExited) throw new Xunit.Sdk.XunitException($"the game ended (exit {running.Game.ExitCode}) before {what}:\n{running.Output.Result}");
            var lines = Lines();
            for (int i = traceRead; i < lines.Length && found == null; i++)
            {
                if (!match(lines[i])) continue;
                traceRead = i + 1;
                found = lines[i];
            }
            return found != null;
        });
        return found!;
    }

    private string[] Lines()
    {
        if (!File.Exists(trace)) return [];
        using var stream = new FileStream(trace, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        string text = new StreamReader(stream).ReadToEnd().Replace("\r", "", StringComparison.Ordinal);
        // A line still being written is not read yet.
        int end = text.LastIndexOf('\n');
        return end < 0 ? [] : text[..end].Split('\n');
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
