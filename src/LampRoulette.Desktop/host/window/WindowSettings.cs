using LampRoulette.Settings;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The window's part of the player's settings. At start the window takes its kept size, place and
/// fullscreen, unless --window or --fullscreen asked otherwise for this run; a kept place off every
/// monitor is not used. While the game runs, a fullscreen switch (F11, Alt+Enter or the settings screen)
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

    /// <summary>Puts the new window where and as it was kept, or as the command line asked.</summary>
    public void Apply()
    {
        Raylib.SetWindowTitle(Title);
        if (!options.WindowAsked && settings.Window is { } kept && OnSomeMonitor(kept))
        {
            Raylib.SetWindowSize(kept.Width, kept.Height);
            Raylib.SetWindowPosition(kept.X, kept.Y);
        }
        if (Unsaved)
        {
            var at = Raylib.GetWindowPosition();
            Raylib.SetWindowPosition((int)at.X + SecondCopyOffset, (int)at.Y + SecondCopyOffset);
        }
        place = Current();
        if (options.Fullscreen || (!options.WindowAsked && settings.Fullscreen)) Switch();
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

    // The window's top-left corner lies on one of the monitors connected now.
    private static bool OnSomeMonitor(WindowPlace p)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var m = Raylib.GetMonitorPosition(i);
            if (p.X >= m.X && p.Y >= m.Y && p.X < m.X + Raylib.GetMonitorWidth(i) && p.Y < m.Y + Raylib.GetMonitorHeight(i)) return true;
        }
        return false;
    }
}
