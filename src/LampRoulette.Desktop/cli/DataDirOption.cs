using System.CommandLine.Parsing;
using System.Text;

namespace LampRoulette.Desktop.Cli;

/// <summary>The check every --data-dir gets when the line is parsed: a folder name, and one the system can hold.</summary>
public static class DataDirOption
{
    // The longest path Linux takes, less room for the saved game's own names inside the folder.
    private const int MaxPathBytes = 4096 - 64;
    private const int MaxNameBytes = 255;

    public static void Check(OptionResult result)
    {
        if (result.GetValueOrDefault<string?>() is not { } text) return;
        if (string.IsNullOrWhiteSpace(text) || text.Contains('\0')) result.AddError($"--data-dir wants a folder, not '{text}'");
        else if (TooLong(text)) result.AddError($"--data-dir names a folder too long for the system to hold: '{text}'");
    }

    private static bool TooLong(string text)
    {
        string full = Path.GetFullPath(text);
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes) return true;
        return full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Any(name => Encoding.UTF8.GetByteCount(name) > MaxNameBytes);
    }
}
