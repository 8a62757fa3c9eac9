using System.CommandLine;
using System.Globalization;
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
            using var store = SavedGameCommand.Open(parse, dataDir);
            if (store == null) return 1;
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
