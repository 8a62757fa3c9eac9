using System.Diagnostics;
using System.Globalization;
using LampRoulette.Platform;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Tests;

/// <summary>
/// The real game in a 360 x 640 window on a virtual X display of its own, played from outside with
/// xdotool: pointer clicks as a mouse gives them (pressed and released at once) and key taps.
/// </summary>
public sealed class PlayingWindow : IDisposable
{
    // The window's size as it opens (--window 360x640), and as the tests click it.
    private const int Width = 360;
    private const int Height = 640;
    private readonly Process xvfb;
    private readonly Process game;
    private readonly string display;
    private readonly Task<string> error;
    private readonly string window;

    private PlayingWindow(Process xvfb, string display, Process game, Task<string> error, string window)
    {
        this.xvfb = xvfb;
        this.display = display;
        this.game = game;
        this.error = error;
        this.window = window;
    }

    /// <summary>Opens the game with <paramref name="args"/> under <paramref name="home"/> and waits for its window.</summary>
    public static PlayingWindow Open(string home, params string[] args)
    {
        if (WindowRun.Missing != null) throw new InvalidOperationException("window tests need " + WindowRun.Missing);
        var (xvfb, display) = StartDisplay();
        var start = new ProcessStartInfo(Dotnet()) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { WindowRun.GameDll, "--window", "360x640" }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        WindowRun.SetHome(start, home);
        var game = Process.Start(start)!;
        var error = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        string window = Xdotool(display, "search", "--sync", "--name", "LampRoulette").Split('\n')[0].Trim();
        var opened = new PlayingWindow(xvfb, display, game, error, window);
        // Keys go to the window under the pointer; the first frames build the game.
        opened.Run("mousemove", "--window", window, "180", "20");
        Thread.Sleep(1500);
        return opened;
    }

    /// <summary>Clicks at board point (x, y), pressed and released at once.</summary>
    public void Click(float x, float y)
    {
        // Where the window shows the layout, under the banner's band.
        var at = LampRoulette.Desktop.Host.Letterbox.Fit(Width, Height).ToWindow(new BoardRect(x, y, 0, 0));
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

    /// <summary>Taps a key by its X name ("4", "space", "p").</summary>
    public void Tap(string key) => Run("key", key);

    /// <summary>Waits for the game to end by itself; its exit code, or null when it still runs after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout) => game.WaitForExit(timeout) ? game.ExitCode : null;

    /// <summary>Ends the game as the system would and hands back what it wrote to its error stream.</summary>
    public string Close()
    {
        if (!game.HasExited)
        {
            using var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            if (!game.WaitForExit(TimeSpan.FromSeconds(20))) game.Kill(entireProcessTree: true);
        }
        return error.Result;
    }

    public void Dispose()
    {
        Close();
        game.Dispose();
        if (!xvfb.HasExited) xvfb.Kill();
        xvfb.WaitForExit();
        xvfb.Dispose();
    }

    /// <summary>Where the board puts the button of <paramref name="id"/>, from the board built headless.</summary>
    public static BoardRect ButtonRect(int id)
    {
        var stage = new Stage();
        BoardScreen.Build(HeadlessServices.For(stage), null);
        Assert.True(stage.ButtonIds.TryGet(id, out var button), $"no button {id}");
        return button.BoardRect;
    }

    private void Run(params string[] args) => Xdotool(display, args);

    private static string Xdotool(string display, params string[] args)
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
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output.Result;
    }

    private static (Process, string) StartDisplay()
    {
        for (int n = 300; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { ":" + n, "-screen", "0", "1280x1400x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var xvfb = Process.Start(start)!;
            _ = xvfb.StandardError.ReadToEndAsync();
            _ = xvfb.StandardOutput.ReadToEndAsync();
            for (int i = 0; i < 100 && !xvfb.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return (xvfb, ":" + n);
                Thread.Sleep(50);
            }
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.Dispose();
        }
        throw new InvalidOperationException("no free X display between :300 and :399");
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static string Dotnet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
