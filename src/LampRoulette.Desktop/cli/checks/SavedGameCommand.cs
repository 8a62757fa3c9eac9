using System.CommandLine;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Desktop.Cli.Checks;

/// <summary>The saved game that the hidden checking commands work on.</summary>
internal static class SavedGameCommand
{
    /// <summary>
    /// The saved game of <paramref name="dataDir"/>, or null after one line on standard error when it cannot
    /// be opened. The store's own lines (a failed save, a file moved aside) go to <paramref name="log"/>.
    /// </summary>
    public static SqlitePreferenceStore? Open(ParseResult parse, Option<string> dataDir, IDebugLog? log = null)
    {
        string path = DataPaths.ForThisMachine().SavedStatePath(parse.GetValue(dataDir));
        try
        {
            return SqlitePreferenceStore.Open(path, log ?? NullDebugLog.Instance);
        }
        catch (SavedStateUnavailableException e)
        {
            parse.InvocationConfiguration.Error.WriteLine("lamproulette: " + e.Message);
            return null;
        }
    }
}
