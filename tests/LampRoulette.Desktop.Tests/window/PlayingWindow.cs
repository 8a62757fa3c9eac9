using System.Diagnostics;
using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// The real game in a 360 x 640 window on a virtual X display of its own, played from outside with
/// xdotool: pointer clicks as a mouse gives them (pressed and released at once) and key taps. The game
/// writes its save trace beside the test; a test waits on what it says (ready, a hand settled, an input
/// taken, a save) with a generous deadline, never on the clock.
/// </summary>
public sealed class PlayingWindow : IDisposable
{
    // The window's size as it opens (--window 360x640), and as the tests click it.
    private const int Width = 360;
    private const int Height = 640;

    private readonly VirtualDisplay display;
    private readonly Process game;
    private readonly Task<string> error;
    private readonly GameTrace trace;
    private readonly string home;
    private string window = "";

    private PlayingWindow(VirtualDisplay display, Process game, Task<string> error, string trace, string home)
    {
        this.display = display;
        this.game = game;
        this.error = error;
        this.home = home;
        this.trace = new GameTrace(trace, () => game.HasExited ? game.ExitCode : null, () => error.Result);
    }

    /// <summary>Opens the game with <paramref name="args"/> under <paramref name="home"/> and waits until it is ready for input.</summary>
    public static PlayingWindow Open(string home, params string[] args)
    {
        if (WindowRun.Missing != null) throw new InvalidOperationException("window tests need " + WindowRun.Missing);
        var display = VirtualDisplay.Start();
        PlayingWindow? opened = null;
        try
        {
            string trace = Path.Combine(home, "window-trace-" + display.Number.ToString(CultureInfo.InvariantCulture) + ".txt");
            var start = GameProgram.Start(new[] { "--window", "360x640", "--trace-saves", trace }.Concat(args));
            start.Environment["DISPLAY"] = display.Name;
            WindowRun.SetHome(start, home);
            var game = Process.Start(start)!;
            var error = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            opened = new PlayingWindow(display, game, error, trace, home);
            opened.window = opened.FindWindow();
            // Keys go to the window under the pointer.
            opened.Run("mousemove", "--window", opened.window, "180", "20");
            opened.trace.WaitForReady();
            return opened;
        }
        catch
        {
            // Halfway open is closed whole: the game, then its display.
            if (opened != null) opened.Dispose();
            else display.Dispose();
            throw;
        }
    }

    /// <inheritdoc cref="GameTrace.WaitFor"/>
    public string WaitFor(string what, Func<string, bool> match) => trace.WaitFor(what, match);

    /// <inheritdoc cref="GameTrace.WaitForInputs"/>
    public void WaitForInputs(int inputs) => trace.WaitForInputs(inputs);

    /// <inheritdoc cref="GameTrace.WaitForSettled"/>
    public int WaitForSettled() => trace.WaitForSettled();

    /// <inheritdoc cref="GameTrace.WaitForOverlay"/>
    public void WaitForOverlay() => trace.WaitForOverlay();

    /// <inheritdoc cref="GameTrace.WaitForSaved"/>
    public void WaitForSaved(string entry) => trace.WaitForSaved(entry);

    /// <summary>Waits until the game's log (under the home it was opened with) holds <paramref name="text"/>.</summary>
    public void WaitForLogged(string text)
    {
        var log = Path.Combine(home, "state", "lamproulette", "lamproulette.log");
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && ReadShared(log).Contains(text, StringComparison.Ordinal)))
        {
            if (game.HasExited) throw new Xunit.Sdk.XunitException($"the game ended (exit {game.ExitCode}) before its log said \"{text}\":\n{error.Result}");
            if (clock.Elapsed > GameTrace.Deadline) throw new Xunit.Sdk.XunitException($"the log did not say \"{text}\" within {GameTrace.Deadline.TotalSeconds} s");
            Thread.Sleep(20);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    // The window once it is named, polled so that a game that ends first fails the wait at once.
    private string FindWindow()
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var found = Xdotool(display.Name, true, "search", "--name", "LampRoulette").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0) return found[0].Trim();
            if (game.HasExited) throw new Xunit.Sdk.XunitException($"the game ended (exit {game.ExitCode}) before its window showed:\n{error.Result}\n(display {display.Name}: {display.State})");
            if (clock.Elapsed > GameTrace.Deadline) throw new Xunit.Sdk.XunitException($"no window within {GameTrace.Deadline.TotalSeconds} s");
            Thread.Sleep(50);
        }
    }

    /// <summary>Clicks at board point (x, y), pressed and released at once.</summary>
    public void Click(float x, float y)
    {
        // Where the window shows the layout, under the banner's band.
        var at = LampRoulette.Desktop.Host.Drawing.Letterbox.Fit(Width, Height).ToWindow(new BoardRect(x, y, 0, 0));
        Run("mousemove", "--window", window, Px(at.Left), Px(at.Top), "click", "1");
    }

    /// <summary>Clicks the centre of the board button of <paramref name="id"/>.</summary>
    public void ClickButton(int id)
    {
        var r = ButtonRect(id);
        Click(r.CenterX, r.CenterY);
    }

    /// <summary>Resizes the window as a player dragging its corner would, to <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Resize(int width, int height) =>
        Run("windowsize", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    /// <summary>Whether the game is still running.</summary>
    public bool Running => !game.HasExited;

    /// <summary>Sends one xdotool command line as it stands (key downs and ups, sleeps between them) to the window under the pointer.</summary>
    public void Send(params string[] xdotool) => Run(xdotool);

    /// <summary>Taps a key by its X name ("4", "space", "p").</summary>
    public void Tap(string key) => Run("key", key);

    /// <summary>Waits for the game to end by itself; its exit code, or null when it still runs after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout) => game.WaitForExit(timeout) ? game.ExitCode : null;

    /// <summary>Ends the game as the system would and hands back what it wrote to its error stream.</summary>
    public string Close()
    {
        if (!game.HasExited)
        {
            VirtualDisplay.Signal(game.Id, "TERM");
            if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill(entireProcessTree: true);
        }
        game.WaitForExit();
        return error.Result;
    }

    public void Dispose()
    {
        try
        {
            Close();
        }
        finally
        {
            game.Dispose();
            display.Dispose();
        }
    }

    /// <summary>Where the board puts the button of <paramref name="id"/>, from the board built headless.</summary>
    public static BoardRect ButtonRect(int id)
    {
        var stage = new Stage();
        BoardScreen.Build(HeadlessServices.For(stage), null);
        Assert.True(stage.ButtonIds.TryGet(id, out var button), $"no button {id}");
        return button.BoardRect;
    }

    private string Run(params string[] args) => Xdotool(display.Name, args);

    private static string Xdotool(string display, params string[] args) => Xdotool(display, false, args);

    // With mayFind, a search that finds nothing (exit 1) is an empty answer, not a failure.
    private static string Xdotool(string display, bool mayFind, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args));
        }
        if (mayFind && p.ExitCode == 1) return "";
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output.Result;
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
