namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// The folders of a Windows user: the saved game and the log in %LOCALAPPDATA%\lamproulette, which stays on
/// this machine, and the configuration in %APPDATA%\lamproulette, which roams with the user. A variable that
/// is unset or not a full path gives way to the system's known folder.
/// </summary>
public sealed class WindowsFolders : IUserFolders
{
    private readonly Func<string, string?> environment;
    private readonly Func<Environment.SpecialFolder, string> knownFolder;

    public WindowsFolders(Func<string, string?> environment, Func<Environment.SpecialFolder, string>? knownFolder = null)
    {
        this.environment = environment;
        this.knownFolder = knownFolder ?? (f => Environment.GetFolderPath(f, Environment.SpecialFolderOption.Create));
    }

    public string Data => Under("LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData);

    public string State => Data;

    public string Config => Under("APPDATA", Environment.SpecialFolder.ApplicationData);

    private string Under(string variable, Environment.SpecialFolder fallback)
    {
        string? value = environment(variable);
        string root = value != null && IsFullPath(value) ? value : knownFolder(fallback);
        return root.TrimEnd('\\', '/') + "\\" + UserFolders.AppFolder;
    }

    // A drive letter with its backslash, or a share: the forms Windows gives these variables.
    private static bool IsFullPath(string path) =>
        (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
        || path.StartsWith(@"\\", StringComparison.Ordinal);
}
