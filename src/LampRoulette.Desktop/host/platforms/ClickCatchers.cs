namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>The click catcher of the system the game runs on, or null where it has none.</summary>
public static class ClickCatchers
{
    public static IClickCatcher? ForThisMachine() =>
        OperatingSystem.IsWindows() ? new WindowProcedureCatcher() : OperatingSystem.IsLinux() ? new GlfwCallbackCatcher() : null;
}
