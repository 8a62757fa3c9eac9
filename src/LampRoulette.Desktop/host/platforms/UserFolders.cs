namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>The folders of the system the game runs on.</summary>
public static class UserFolders
{
    public const string AppFolder = "lamproulette";

    public static IUserFolders ForThisMachine() =>
        OperatingSystem.IsWindows() ? new WindowsFolders(Environment.GetEnvironmentVariable) : new FreedesktopFolders(Environment.GetEnvironmentVariable);
}
