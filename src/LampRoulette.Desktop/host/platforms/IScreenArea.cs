namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>What the system says about the room the game window has: each monitor's work area and the window's own frame.</summary>
public interface IScreenArea
{
    /// <summary>The part of <paramref name="monitor"/> windows may cover (the monitor less its panels, docks or taskbar), or null when the system does not say.</summary>
    ScreenRect? WorkArea(ScreenRect monitor);

    /// <summary>The frame around the game's open window, or null when the system does not say (no window manager, say).</summary>
    FrameExtents? Frame();
}
