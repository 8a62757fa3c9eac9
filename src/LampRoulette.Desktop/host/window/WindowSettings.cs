using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Settings;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The window's part of the player's settings. At start the window takes its kept size, place and
/// fullscreen, unless --window or --fullscreen asked otherwise for this run; a kept place that no longer
/// fits its monitor (a smaller screen, a monitor unplugged) is brought back inside, and with none kept the
/// window opens as large as the layout's shape fits the monitor's work area, title bar and all. While the game runs, a fullscreen switch (F11, Alt+Enter or the settings screen)
/// is kept at once, and a new size or place once it has stood still for a moment and at a normal close.
/// What the command line asked is the run's, and is not kept. At the close, the settings held back (the sound switch) are written.
/// </summary>
internal sealed class WindowSettings
{
    /// <summary>Seconds a moved or resized window stands still before its place is kept.</summary>
    private const double SettleSeconds = 1.0;

    private readonly HostOptions options;
    private GameSettings settings;
    private bool fullscreen;
    private bool fullscreenSeen;
    private WindowPlace place;
    private bool placeUnsaved;
    private double placeChangedAt;

    public WindowSettings(HostOptions options, GameSettings settings)
    {
        this.options = options;
        this.settings = settings;
        fullscreenSeen = settings.Fullscreen;
    }

    /// <summary>The language kept for the game, unless --lang chose one: "pt", "es", "en", or null for the system's.</summary>
    public string? Language => options.Lang ?? settings.Language;

    /// <summary>How far a copy that cannot save opens from where the first copy stands, so both are seen.</summary>
    public const int SecondCopyOffset = 48;

    /// <summary>The window's title: the game's name, and what it must say of this session (that it saves nothing).</summary>
    public string Title { get; set; } = "LampRoulette";

    /// <summary>True for a session that cannot save (another copy holds the game, or it cannot be written): it opens offset.</summary>
    public bool Unsaved { get; set; }

    /// <summary>
    /// Puts the new window where and as it was kept, or fitted to the monitor, or as the command line asked;
    /// <paramref name="screen"/> says what room the system gives. Hands back, for the log, where it went and why.
    /// </summary>
    public string Apply(IScreenArea? screen)
    {
        Raylib.SetWindowTitle(Title);
        string said = "the window as --window asked";
        if (!options.WindowAsked)
        {
            var (target, work, frame) = Fit(screen, settings.Window);
            // A second copy stands off the first, as far inside the monitor as it can.
            if (Unsaved) target = WindowFit.Inside(target with { X = target.X + SecondCopyOffset, Y = target.Y + SecondCopyOffset }, work, frame);
            Raylib.SetWindowSize(target.Width, target.Height);
            Raylib.SetWindowPosition(target.X, target.Y);
            said = FormattableString.Invariant($"window placed at {target.X},{target.Y} {target.Width}x{target.Height} ({(settings.Window == null ? "fitted" : "kept")}) in the work area {work.X},{work.Y} {work.Width}x{work.Height} with a frame of {frame.Left},{frame.Top},{frame.Right},{frame.Bottom}");
        }
        else if (Unsaved)
        {
            var at = Raylib.GetWindowPosition();
            Raylib.SetWindowPosition((int)at.X + SecondCopyOffset, (int)at.Y + SecondCopyOffset);
        }
        place = Current();
        if (options.Fullscreen || (!options.WindowAsked && settings.Fullscreen)) Switch();
        return said;
    }

    // The kept window on the monitor that holds its middle (else the one the window opened on), brought inside; or the first window there.
    private static (WindowPlace Target, ScreenRect Work, FrameExtents Frame) Fit(IScreenArea? screen, WindowPlace? kept)
    {
        var monitors = Monitors();
        int opened = Math.Clamp(Raylib.GetCurrentMonitor(), 0, Math.Max(0, monitors.Count - 1));
        var monitor = monitors.Count == 0 ? new ScreenRect(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : monitors[opened];
        if (kept is { } k && monitors.FirstOrDefault(m => m.Contains(k.X + (k.Width / 2), k.Y + (k.Height / 2))) is { Width: > 0 } holding) monitor = holding;
        var work = screen?.WorkArea(monitor) ?? monitor;
        var frame = screen?.Frame() ?? FrameExtents.None;
        return (kept is { } place ? WindowFit.Inside(place, work, frame) : WindowFit.First(work, frame, BoardSpace.Width, BannerBand.ShownHeight), work, frame);
    }

    /// <summary>From now on the window follows the game's own settings, the ones its settings screen changes.</summary>
    public void Follow(GameSettings game)
    {
        settings = game;
        fullscreenSeen = game.Fullscreen;
    }

    /// <summary>The fullscreen key: the window switches, and the choice is kept.</summary>
    public void Toggle()
    {
        Switch();
        settings.SetFullscreen(fullscreen);
        fullscreenSeen = fullscreen;
    }

    /// <summary>Once a frame: takes up a switch made on the settings screen and notes a moved or resized window.</summary>
    public void Frame()
    {
        if (settings.Fullscreen != fullscreenSeen)
        {
            fullscreenSeen = settings.Fullscreen;
            if (fullscreenSeen != fullscreen) Switch();
        }
        if (fullscreen || options.WindowAsked) return;
        double now = Raylib.GetTime();
        var current = Current();
        if (current != place)
        {
            place = current;
            placeUnsaved = true;
            placeChangedAt = now;
        }
        else if (placeUnsaved && now - placeChangedAt >= SettleSeconds)
        {
            KeepPlace();
        }
    }

    /// <summary>The window is closing normally: its last place out of fullscreen is kept.</summary>
    public void Close()
    {
        if (!options.WindowAsked && (placeUnsaved || settings.Window == null)) KeepPlace();
        settings.KeepUnsaved();
    }

    private void KeepPlace()
    {
        settings.SetWindow(place);
        placeUnsaved = false;
    }

    private void Switch()
    {
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
    }

    private static WindowPlace Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<ScreenRect> Monitors()
    {
        var monitors = new List<ScreenRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
