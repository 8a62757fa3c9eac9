using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Host.Resources;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The game window: builds the platform services and the screen, then runs frames until the window is closed or
/// the asked number of frames has run (see <see cref="FrameLoop"/>), with the probes of the hidden switches.
/// </summary>
public sealed class DesktopHost
{
    private readonly HostOptions options;
    private readonly TextWriter output;
    private readonly TextWriter error;

    public DesktopHost(HostOptions options, TextWriter output, TextWriter error)
    {
        this.options = options;
        this.output = output;
        this.error = error;
    }

    public int Run()
    {
        StartUpMarks.Mark("run");
        if (DisplayCheck.WhyNoWindow(out nint display) is { } why)
        {
            error.WriteLine($"lamproulette: cannot open a window: {why}");
            return 1;
        }
        using var close = new CloseRequest();
        var probes = new WindowProbes(options.Probes, output);
        var noWindow = new NoWindowNotice(options.Lang, error);
        RaylibTrace.Install(error, noWindow.Tell);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game is set up on a worker while the window opens.
        var work = options.Probes.EmptyLoop ? null : StartUpWork.Begin(error, (held, audio, windowStands) => GameBuild.RunAsync(options, held, audio, windowStands));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // Should raylib fail to open it, the saved game opening meanwhile is closed properly before the game exits.
        RaylibTrace.InitWindow(options.WindowWidth, options.WindowHeight, "LampRoulette", work == null ? null : work.Abandon);
        DisplayCheck.Release(ref display);
        StartUpMarks.Mark("window");
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine(OperatingSystem.IsWindows()
                ? "lamproulette: cannot open a window (does the graphics driver offer OpenGL 3.3?)"
                : "lamproulette: cannot open a window (is there a display?)");
            work?.Abandon();
            noWindow.Tell("raylib's window did not come up");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowFit.MinWidth, WindowFit.MinHeight);
            var icon = Path.Combine(AssetResourceLoader.DefaultRoot, "icons", "lamproulette_128.png");
            if (File.Exists(icon)) { var image = RaylibMemoryFiles.LoadImage(icon); if (Raylib.IsImageValid(image)) Raylib.SetWindowIcon(image); Raylib.UnloadImage(image); }
            // The empty loop goes fullscreen here; the game window once its kept settings are read.
            if (options.Fullscreen && work == null) Raylib.ToggleBorderlessWindowed();
            // Vsync paces the frames; the cap only matters where the driver ignores it.
            if (options.Frames == null) Raylib.SetTargetFPS(Math.Max(30, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
            if (work == null) return RunEmpty(close, probes);
            using var game = work.Finish();
            if (game == null) return 1;
            StartUpMarks.Mark("work");
            return RunGame(close, game, probes);
        }
        finally
        {
            Raylib.CloseWindow();
            StartUpMarks.Mark("closed");
            probes.AfterClosed();
        }
    }

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

    private int RunGame(CloseRequest close, GameBuild game, WindowProbes probes)
    {
        game.Log.Log(game.Window.Apply(ScreenAreas.ForThisMachine(WindowHandle())));
        if (game.GameSettings is { } settings) game.Window.Follow(settings);
        game.Resources!.UploadHeld();
        StartUpMarks.Mark("setup");
        probes.Follow(game);
        using var canvas = probes.NewCanvas(game.Resources.Glyphs);
        var frames = new GameFrames(game, canvas, close, options, error);
        if (!new FrameLoop(frames, probes, options.Frames).Run()) return 1;
        frames.AtClose(probes.ShotOnClose);
        probes.Finish(frames.Clicks, frames.Keys);
        return 0;
    }

    private int RunEmpty(CloseRequest close, WindowProbes probes)
    {
        if (!new FrameLoop(new EmptyFrames(close, options.ScreenshotPath, error), probes, options.Frames).Run()) return 1;
        probes.Finish(clicks: 0, keys: 0);
        return 0;
    }
}
