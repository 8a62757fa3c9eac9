using LampRoulette.Desktop.Host.Platforms;

namespace LampRoulette.Desktop.Storage;

/// <summary>Where the game keeps its files for this user: the saved state and the log.</summary>
public sealed class DataPaths
{
    public const string AppFolder = UserFolders.AppFolder;
    public const string SavedStateFile = "savedstate.db";
    public const string LogFile = "lamproulette.log";

    private readonly IUserFolders folders;

    public DataPaths(IUserFolders folders) => this.folders = folders;

    /// <summary>The paths of this machine and user.</summary>
    public static DataPaths ForThisMachine() => new(UserFolders.ForThisMachine());

    /// <summary>The folder of the saved state: <paramref name="dataDirOverride"/> (--data-dir) when given, else the per-user data folder.</summary>
    public string DataDirectory(string? dataDirOverride = null) =>
        string.IsNullOrEmpty(dataDirOverride) ? folders.Data : Path.GetFullPath(dataDirOverride);

    /// <summary>The folder of the log file: the per-user state folder.</summary>
    public string StateDirectory() => folders.State;

    public string SavedStatePath(string? dataDirOverride = null) => Path.Combine(DataDirectory(dataDirOverride), SavedStateFile);

    public string LogPath() => Path.Combine(StateDirectory(), LogFile);
}
