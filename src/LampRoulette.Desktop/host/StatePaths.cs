/*
 * Works out the log's path without touching the disk; the parameterless overload passes the
 * process's real environment and home folder to the other, which decides.
 */
namespace LampRoulette.Desktop.Host;

/// <summary>Where the desktop game keeps its log: $XDG_STATE_HOME/lamproulette, else ~/.local/state/lamproulette.</summary>
public static class StatePaths
{
    public const string LogFileName = "lamproulette.log";

    public static string? LogFile() => LogFile(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string? LogFile(Func<string, string?> environment, string home)
    {
        var state = environment("XDG_STATE_HOME");
        // A relative value counts as unset: "state" falls through to the home folder.
        if (!string.IsNullOrEmpty(state) && Path.IsPathRooted(state)) return Path.Combine(state, "lamproulette", LogFileName);
        if (string.IsNullOrEmpty(home)) return null;
        return Path.Combine(home, ".local", "state", "lamproulette", LogFileName);
    }
}
