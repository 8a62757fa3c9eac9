using System.CommandLine;
using System.Globalization;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Cli;

/// <summary>
/// A hidden command for the crash-safety check: saves the whole saved state over and over, every entry holding
/// the save's number, and reports each save once it is committed.
/// </summary>
public static class SaveLoopCommand
{
    public static Command Create()
    {
        var dataDir = new Option<string>("--data-dir") { Required = true };
        var saves = new Option<int>("--saves") { DefaultValueFactory = _ => 100_000 };
        var cmd = new Command("save-loop", "Save the state in a loop (crash-safety check).") { Hidden = true };
        cmd.Options.Add(dataDir);
        cmd.Options.Add(saves);
        cmd.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            string path = DataPaths.ForThisMachine().SavedStatePath(parse.GetValue(dataDir));
            SqlitePreferenceStore store;
            try
            {
                store = SqlitePreferenceStore.Open(path, NullDebugLog.Instance);
            }
            catch (SavedStateUnavailableException e)
            {
                parse.InvocationConfiguration.Error.WriteLine("lamproulette: " + e.Message);
                return 1;
            }
            using var owned = store;
            int number = store.GetInt(SavedKeys.HANDCOUNT, 0);
            for (int i = 0; i < parse.GetValue(saves); i++)
            {
                number++;
                foreach (var key in SavedKeys.All) store.SetInt(key, number);
                if (!store.Save()) return 1;
                output.WriteLine("saved " + number.ToString(CultureInfo.InvariantCulture));
                output.Flush();
            }
            return AppCommandLine.ExitOk;
        });
        return cmd;
    }
}
