using LampRoulette.Desktop.Host.Audio;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Input;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Host.Resources;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The game window: builds the platform services and the screen, then runs frames until the window
/// is closed or the asked number of frames has run. Each frame: the clock moves on, input, the
/// screen's logic, then the board is brought up to date and shown letterboxed in the window.
/// </summary>
public sealed class DesktopHost
{
    private const float MaxFrameSeconds = 0.1f;
    private const float FixedFrameSeconds = 1f / 60f;

    // Seconds the clip of --play-sound holds the run open for an audio device that has not answered.
    private const double StartClipPatience = 5;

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
        RaylibTrace.Install(error);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game is set up on a worker while the window opens.
        var work = options.EmptyLoop ? null : StartUpWork.Begin(error, (held, audio, windowStands) => GameBuild.Run(options, held, audio, windowStands));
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
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowFit.MinWidth, WindowFit.MinHeight);
            var icon = Path.Combine(AssetResourceLoader.DefaultRoot, "icons", "lamproulette_128.png");
            if (File.Exists(icon)) { var image = Raylib.LoadImage(icon); Raylib.SetWindowIcon(image); Raylib.UnloadImage(image); }
            // The empty loop goes fullscreen here; the game window once its kept settings are read.
            if (options.Fullscreen && work == null) Raylib.ToggleBorderlessWindowed();
            // Vsync paces the frames; the cap only matters where the driver ignores it.
            if (options.Frames == null) Raylib.SetTargetFPS(Math.Max(30, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
            if (work == null) return RunEmpty(close);
            using var game = work.Finish();
            StartUpMarks.Mark("work");
            return RunGame(close, game);
        }
        finally
        {
            Raylib.CloseWindow();
            StartUpMarks.Mark("closed");
            if (options.FrameStats) output.WriteLine("marks=" + StartUpMarks.Report());
        }
    }

    private int RunGame(CloseRequest close, GameBuild game)
    {
        game.Log.Log(game.Window.Apply(ScreenAreas.ForThisMachine(WindowHandle())));
        if (game.GameSettings is { } settings) game.Window.Follow(settings);
        var resources = game.Resources!;
        resources.UploadHeld();
        StartUpMarks.Mark("setup");
        return Loop(game.Stage, game.Services, resources, game.Sound, close, game.Window, game.Trace, new SaveWatch(game.Preferences, game.Notices, game.Log));
    }

    private int Loop(Stage stage, PlatformServices services, AssetResourceLoader resources, GameSound sound, CloseRequest close, WindowSettings window, SaveTrace? trace, SaveWatch saves)
    {
        if (options.SettleFrames is { } settleFrames) settle = new SettleAfterInputs(settleFrames);
        using var canvas = new BoardCanvas(options.FullRedraw, resources.Glyphs);
        canvas.WindowKeepsPicture = !options.BoardTexture && BackBufferProbe.Keeps();
        var pointer = new PointerInput(services.Log);
        long keys = 0;
        var stats = options.FrameStats ? new FrameStats() : null;
        SoundClip? startClip = options.PlaySound is { } clipName ? resources.LoadSound(clipName) : null;
        if (options.PlaySound != null && startClip == null) services.Log.Warning($"No sound called '{options.PlaySound}'");
        bool startPlayed = false;
        var windowKeys = KeyboardInput.WindowCommands(window.Toggle, services.Quit.Ask);
        int frame = 0;
        long inputs = 0;
        var quit = services.Quit;
        while (!Raylib.WindowShouldClose() && !close.Done())
        {
            if (quit.Asked)
            {
                // Ctrl+Q or QUIT: everything is saved already, unless the last save failed; then it is tried
                // once more, and if that fails too the player is asked first (under an advert, which holds
                // every click, the game closes as its close button would).
                if (quit.Confirmed || saves.SavedForClose() || stage.Paused) break;
                quit.Withdraw();
                services.Notices.Post(NoticeKind.QuitUnsaved);
            }
            stage.BeginFrame(FrameSeconds(frame));
            // The sound comes in at the start of a frame: what the game asked for before it plays now.
            sound.Poll();
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            var box = Letterbox.Fit(width, height);
            // Past the art scale in use, every sprite takes the other scale's picture, once; the canvas draws all again.
            resources.FollowScale(box.Scale);
            long releases = pointer.Releases;
            pointer.Poll(stage, box);
            if (Raylib.GetMouseWheelMove() != 0) inputs++;
            WheelAndDragInput.Poll(stage, box);
            keys += KeyboardInput.Poll(stage, windowKeys, out int pressed);
            inputs += pressed + pointer.Releases - releases;
            settle?.Took(inputs, frame);
            // The clip asked for on the command line is played whole once the device is there.
            if (startClip != null && !startPlayed && sound.Arrived)
            {
                services.Sound.PlayOneShot(startClip, 1f);
                startPlayed = true;
            }
            stage.UpdateFrame();
            if (frame == 0) StartUpMarks.Mark("update");
            window.Frame();
            trace?.AfterFrame(stage, inputs);
            saves.AfterFrame();

            long redraws = canvas.Redraws;
            Raylib.BeginDrawing();
            canvas.Draw(stage.Root, box, width, height);
            bool startHolds = startClip != null && (startPlayed ? sound.AnySoundPlaying : stage.HostClock.Time < StartClipPatience);
            var end = FinishFrame(++frame, startHolds, stats, canvas.Redraws != redraws);
            trace?.AfterShown(stage);
            if (end == FrameEnd.Failed) return 1;
            if (end == FrameEnd.Done) break;
        }
        if (options.ShotOnClose is { } closing)
        {
            Raylib.BeginDrawing();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            canvas.Draw(stage.Root, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            SaveScreenshot(closing);
            Raylib.EndDrawing();
        }
        // The close button, Ctrl+C or the session ending: a failed last save is tried once more.
        if (!quit.Asked) saves.SavedForClose();
        window.Close();
        if (stats != null) (stats.Clicks, stats.Keys) = (pointer.Clicks, keys);
        return Report(stats);
    }

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

    private int RunEmpty(CloseRequest close)
    {
        var stats = options.FrameStats ? new FrameStats() : null;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !close.Done())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var end = FinishFrame(++frame, false, stats, false);
            if (end == FrameEnd.Failed) return 1;
            if (end == FrameEnd.Done) break;
        }
        return Report(stats);
    }

    // For --settle-frames: when the inputs from outside are over and the game has settled after them.
    private SettleAfterInputs? settle;

    /// <summary>Shows the frame, saving the screenshot first on the last one; <paramref name="holdOn"/> keeps the run going past --frames.</summary>
    private FrameEnd FinishFrame(int frame, bool holdOn, FrameStats? stats, bool redrawn)
    {
        bool settled = settle?.Settled(frame) == true;
        bool last = options.Frames is { } frames && (frame >= frames || settled) && !holdOn;
        bool saved = !last || options.ScreenshotPath == null || SaveScreenshot(options.ScreenshotPath);
        Raylib.EndDrawing();
        if (frame == 1) StartUpMarks.Mark("frame");
        stats?.EndFrame(redrawn);
        return !saved ? FrameEnd.Failed : last ? FrameEnd.Done : FrameEnd.Continue;
    }

    private int Report(FrameStats? stats)
    {
        if (stats != null) output.WriteLine(stats.Report());
        return 0;
    }

    private float FrameSeconds(int frame)
    {
        if (options.FixedStep) return FixedFrameSeconds;
        return frame == 0 ? 0f : Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
    }

    /// <summary>Saves what has been drawn this frame as a PNG, before it is shown.</summary>
    private bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) CheckedFiles.CreateFolder(dir);
            if (PngOf(image) is not { } png)
            {
                error.WriteLine($"lamproulette: cannot write the screenshot {full}: the picture cannot be made");
                return false;
            }
            CheckedFiles.WriteWhole(full, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"lamproulette: cannot write the screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The picture encoded in memory: the file is ours to write, never raylib's to open by name.
    private static unsafe byte[]? PngOf(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    private enum FrameEnd
    {
        Continue,
        Done,
        Failed,
    }
}
