using System.Globalization;
using LampRoulette.Desktop.Storage;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>
/// One hand played on a Windows build under Wine as a player plays it: one credit on an icon clicked, Space, the prize
/// paid with a click, the window closed with Alt+F4. Each step waits on the game's trace, never on the clock.
/// </summary>
public static class WineHand
{
    /// <summary>
    /// Plays the hand on <paramref name="program"/> (a Linux or a Windows path) and checks the saved game under
    /// %LOCALAPPDATA%: one hand, the credit with the prize paid, the board back to betting, nothing waiting. Hands
    /// back the game's log.
    /// </summary>
    public static string Play(WinePrefix wine, string program)
    {
        if (Directory.Exists(wine.LocalGameFolder)) Directory.Delete(wine.LocalGameFolder, recursive: true);
        var (seed, prize) = HandWindowTests.PlainWinningSeed();
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "trace.txt");
        var running = wine.StartProgram(program, null, "--trace-saves", WinePrefix.WindowsPath(path),
            "--window", "360x640", "--lang", "en", "--start-on", "game", "--seed", seed.ToString(CultureInfo.InvariantCulture));
        var trace = new GameTrace(path, () => running.Game.HasExited ? running.Game.ExitCode : null, () => running.Output.Result);
        string window = wine.FindWindow("LampRoulette");
        wine.Xdotool("mousemove", "--window", window, "180", "20", "windowfocus", "--sync", window);
        trace.WaitForReady();

        Click(wine, window, HandWindowTests.BetIcon);
        trace.WaitForInputs(1);
        wine.Xdotool("key", "space");
        // The roulette run ends on a waiting prize; paying it is the save of the new credit.
        Assert.Equal(GameRules.STATE_PRIZE, trace.WaitForSettled());
        Click(wine, window, 8);
        trace.WaitForSaved($"{SavedKeys.CREDIT}={1000 - 1 + prize}");
        wine.Xdotool("key", "alt+F4");
        Assert.True(running.Game.WaitForExit(WinePrefix.Deadline), "the game did not close on Alt+F4");
        running.Game.Dispose();

        var log = File.ReadAllText(Path.Combine(wine.LocalGameFolder, DataPaths.LogFile));
        using var saved = SqlitePreferenceStore.Open(Path.Combine(wine.LocalGameFolder, DataPaths.SavedStateFile), new RecordingDebugLog());
        Assert.True(saved.GetInt(SavedKeys.HANDCOUNT, -1) == 1, "hand count " + saved.GetInt(SavedKeys.HANDCOUNT, -1) + "\n" + log);
        Assert.Equal((int)(1000 - 1 + prize), saved.GetInt(SavedKeys.CREDIT, -1));
        Assert.Equal(GameRules.STATE_BET, saved.GetInt(SavedKeys.STATE, -1));
        Assert.Equal(0, saved.GetInt(SavedKeys.PRIZE, -1));
        return log;
    }

    // The 360 x 640 window shows the board at half size.
    private static void Click(WinePrefix wine, string window, int buttonId)
    {
        var r = PlayingWindow.ButtonRect(buttonId);
        wine.Xdotool("mousemove", "--window", window, Px(r.CenterX / 2), Px(r.CenterY / 2), "click", "1");
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
