namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>The screen area of the system the game runs on, for the window whose native handle raylib gives, or null where there is none.</summary>
public static class ScreenAreas
{
    public static IScreenArea? ForThisMachine(nint window) =>
        OperatingSystem.IsWindows() ? new Win32ScreenArea(window) : OperatingSystem.IsLinux() ? new X11ScreenArea() : null;
}
