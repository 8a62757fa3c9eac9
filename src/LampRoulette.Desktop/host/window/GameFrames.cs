using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Input;
using LampRoulette.Platform.Contracts;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// A frame of the game in the window: the clock moves on and the sound comes in, the input reaches the game, the
/// screen's logic runs, then the board is brought up to date and shown letterboxed in the window.
/// </summary>
internal sealed class GameFrames : IFrameParts
{
    private const float MaxFrameSeconds = 0.1f;
    private const float FixedFrameSeconds = 1f / 60f;

    private readonly GameBuild game;
    private readonly BoardCanvas canvas;
    private readonly CloseRequest close;
    private readonly HostOptions options;
    private readonly TextWriter error;
    private readonly WindowInput input;
    private readonly SaveWatch saves;
    private readonly FramePresenter presenter;
    private long frameStart;
    private Letterbox box;
    private int width;
    private int height;

    public GameFrames(GameBuild game, BoardCanvas canvas, FramePresenter presenter, CloseRequest close, HostOptions options, TextWriter error)
    {
        this.presenter = presenter;
        this.game = game;
        this.canvas = canvas;
        this.close = close;
        this.options = options;
        this.error = error;
        var keys = game.GameSettings?.Keys;
        input = new WindowInput(game.Services.Log, KeyboardInput.WindowCommands(game.Window.Toggle, game.Services.Quit.Ask, keys),
            new GamepadInput(new RaylibPad(), keys, game.Services.Log, game.Notices));
        saves = new SaveWatch(game.Save.File, game.Notices, game.Log);
    }

    /// <summary>Board buttons clicked with the mouse so far.</summary>
    public long Clicks => input.Clicks;

    /// <summary>Keys the game used so far.</summary>
    public long Keys => input.Keys;

    public bool GoesOn()
    {
        if (Raylib.WindowShouldClose() || close.Done()) return false;
        var quit = game.Services.Quit;
        if (!quit.Asked) return true;
        // Ctrl+Q or QUIT: everything is saved already, unless the last save failed; then it is tried once more,
        // and if that fails too the player is asked first (under an advert, which holds every click, the game
        // closes as its close button would).
        if (quit.Confirmed || saves.SavedForClose() || game.Stage.Paused) return false;
        quit.Withdraw();
        game.Notices.Post(NoticeKind.QuitUnsaved);
        return true;
    }

    public long Input(int frame)
    {
        game.Stage.BeginFrame(FrameSeconds(frame));
        // The sound comes in at the start of a frame: what the game asked for before it plays now.
        game.Sound.Poll();
        (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        box = Letterbox.Fit(width, height);
        // Past the art scale in use, every sprite takes the other scale's picture, once; the canvas draws all again.
        game.Resources!.FollowScale(box.Scale);
        input.Poll(game.Stage, box);
        return input.Taken;
    }

    public void Update(int frame)
    {
        game.Stage.UpdateFrame();
        if (frame == 0) StartUpMarks.Mark("update");
        game.Window.Frame();
        saves.AfterFrame();
    }

    public DrawnFrame Draw(int frame, bool last)
    {
        long redraws = canvas.Redraws;
        Raylib.BeginDrawing();
        bool lost = presenter.PictureLost();
        if (lost) canvas.DrawAllAgain();
        string? screenshot = last ? options.ScreenshotPath : null;
        canvas.Draw(game.Stage.Root, box, width, height, readBack: screenshot != null);
        return presenter.Show(frame, canvas, canvas.Redraws != redraws, lost, screenshot, error);
    }

    /// <summary>
    /// The window closes: with <paramref name="shot"/>, a PNG of it first; a failed last save is tried once more
    /// (the close button, Ctrl+C or the session ending; a quit has tried it already), and the window's place is kept.
    /// </summary>
    public void AtClose(string? shot)
    {
        if (shot != null)
        {
            Raylib.BeginDrawing();
            var closing = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            canvas.Draw(game.Stage.Root, closing, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            DrawnFrame.SaveScreenshot(shot, error);
            Raylib.EndDrawing();
        }
        if (!game.Services.Quit.Asked) saves.SavedForClose();
        game.Window.Close();
    }

    // The time since the last frame began, on the game's own watch: raylib's frame time is kept in its end of a
    // frame, which a frame that shows nothing skips.
    private float FrameSeconds(int frame)
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        float seconds = frame == 0 ? 0f : (float)System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        if (options.FixedStep) return FixedFrameSeconds;
        return Math.Min(seconds, MaxFrameSeconds);
    }
}
