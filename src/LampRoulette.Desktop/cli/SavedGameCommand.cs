using System.CommandLine;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform;

namespace LampRoulette.Desktop.Cli;

/// <summary>The saved game that the hidden checking commands work on.</summary>
internal static class SavedGameCommand
{
    /// <summary>The saved game of <paramref name="dataDir"/>, or null after one line on standard error when it cannot be opened.</summary>
    public static SqlitePreferenceStore? Open(ParseResult parse, Option<string> dataDir)
    {
        string path = DataPaths.ForThisMachine().SavedStatePath(parse.GetValue(dataDir));
        try
        {
            return SqlitePreferenceStore.Open(path, NullDebugLog.Instance);
        }
        catch (SavedStateUnavailableException e)
        {
            parse.InvocationConfiguration.Error.WriteLine("lamproulette: " + e.Message);
            return null;
        }
    }
}
