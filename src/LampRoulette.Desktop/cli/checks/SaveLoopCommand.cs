using System.CommandLine;
using System.Globalization;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Cli.Checks;

/// <summary>
/// A hidden command for the crash-safety and full-disk checks: saves the whole saved state over and over, every
/// entry holding the save's number, and reports each save once it is committed ("saved N") or once it failed
/// ("not saved N", the store's log on standard error). Exits 1 when any save failed.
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
            using var log = DesktopDebugLog.Open(parse.InvocationConfiguration.Error, logPath: null);
            using var store = SavedGameCommand.Open(parse, dataDir, log);
            if (store == null) return 1;
            int number = store.GetInt(SavedKeys.HANDCOUNT, 0);
            bool anyFailed = false;
            for (int i = 0; i < parse.GetValue(saves); i++)
            {
                number++;
                foreach (var key in SavedKeys.All) store.SetInt(key, number);
                bool saved = store.Save();
                anyFailed |= !saved;
                output.WriteLine((saved ? "saved " : "not saved ") + number.ToString(CultureInfo.InvariantCulture));
                output.Flush();
            }
            return anyFailed ? 1 : AppCommandLine.ExitOk;
        });
        return cmd;
    }
}
