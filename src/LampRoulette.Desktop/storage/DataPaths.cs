namespace LampRoulette.Desktop.Storage;

/// <summary>Where the game keeps its files for this user: the saved state and the log.</summary>
public sealed class DataPaths
{
    public const string AppFolder = "lamproulette";
    public const string SavedStateFile = "savedstate.db";
    public const string LogFile = "lamproulette.log";

    private readonly Func<string, string?> environment;
    private readonly bool freedesktop;

    public DataPaths(Func<string, string?> environment, bool freedesktop)
    {
        this.environment = environment;
        this.freedesktop = freedesktop;
    }

    /// <summary>The paths of this machine and user.</summary>
    public static DataPaths ForThisMachine() => new(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>The folder of the saved state: <paramref name="dataDirOverride"/> (--data-dir) when given, else the per-user data folder.</summary>
    public string DataDirectory(string? dataDirOverride = null)
    {
        if (!string.IsNullOrEmpty(dataDirOverride)) return Path.GetFullPath(dataDirOverride);
        if (!freedesktop) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), AppFolder);
        return Path.Combine(XdgBase("XDG_DATA_HOME", ".local/share"), AppFolder);
    }

    /// <summary>The folder of the log file: the per-user state folder.</summary>
    public string StateDirectory()
    {
        if (!freedesktop) return DataDirectory();
        return Path.Combine(XdgBase("XDG_STATE_HOME", ".local/state"), AppFolder);
    }

    public string SavedStatePath(string? dataDirOverride = null) => Path.Combine(DataDirectory(dataDirOverride), SavedStateFile);

    public string LogPath() => Path.Combine(StateDirectory(), LogFile);

    // The base-directory convention ignores a relative or empty setting.
    private string XdgBase(string variable, string fallbackUnderHome)
    {
        string? value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, fallbackUnderHome);
    }
}
