using System.Globalization;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// Who holds a file open, as far as the system tells (the /proc of Linux): this copy of the game, another copy,
/// another program, or nobody that can be seen.
/// </summary>
internal static class FileHolders
{
    /// <summary>The holder of any of <paramref name="paths"/>, in words for the player's message.</summary>
    public static string Describe(IReadOnlyCollection<string> paths)
    {
        var holder = Find(paths);
        if (holder == null) return "another program, perhaps another copy of LampRoulette";
        var (pid, name, ours) = holder.Value;
        string process = pid.ToString(CultureInfo.InvariantCulture);
        return ours ? $"another copy of LampRoulette (process {process})" : $"another program ({name}, process {process})";
    }

    /// <summary>Whether any process that can be seen, this one included, holds one of <paramref name="paths"/> open.</summary>
    public static bool Held(IReadOnlyCollection<string> paths) => Find(paths) != null;

    /// <summary>Whether <see cref="Describe"/> names another copy of the game.</summary>
    public static bool IsOurs(string description) => description.StartsWith("another copy of LampRoulette", StringComparison.Ordinal);

    private static (int Pid, string Name, bool Ours)? Find(IReadOnlyCollection<string> paths)
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists("/proc")) return null;
        var wanted = new HashSet<string>(paths.Select(System.IO.Path.GetFullPath), StringComparer.Ordinal);
        (int, string, bool)? found = null;
        foreach (var dir in SafeEnumerate("/proc"))
        {
            if (!int.TryParse(System.IO.Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
            if (!SafeEnumerate(System.IO.Path.Combine(dir, "fd")).Any(fd => LinkTarget(fd) is { } target && wanted.Contains(target))) continue;
            // This very process holds it through a connection of its own: it is the game twice.
            if (pid == Environment.ProcessId) return (pid, "lamproulette", true);
            string name = Read(System.IO.Path.Combine(dir, "comm")).Trim();
            string command = Read(System.IO.Path.Combine(dir, "cmdline")).Replace('\0', ' ');
            bool ours = name.Equals("lamproulette", StringComparison.OrdinalIgnoreCase) || command.Contains("LampRoulette.Desktop", StringComparison.OrdinalIgnoreCase)
                || command.Contains("lamproulette", StringComparison.OrdinalIgnoreCase) && name.Equals("dotnet", StringComparison.Ordinal);
            if (ours) return (pid, name, true);
            found ??= (pid, name.Length > 0 ? name : "unknown", false);
        }
        return found;
    }

    private static string[] SafeEnumerate(string dir)
    {
        try
        {
            return Directory.GetFileSystemEntries(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static string? LinkTarget(string link)
    {
        try
        {
            return new FileInfo(link).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Read(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
