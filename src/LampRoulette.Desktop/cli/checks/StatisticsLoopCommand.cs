using System.CommandLine;
using System.Globalization;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;
using LampRoulette.Stats;

namespace LampRoulette.Desktop.Cli.Checks;

/// <summary>
/// A hidden command for the statistics' crash-safety check: plays hands through the rules on the saved game,
/// doubling some prizes and paying the rest, with the statistics kept as the game keeps them, and reports
/// each save once it is committed.
/// </summary>
public static class StatisticsLoopCommand
{
    public static Command Create()
    {
        var dataDir = new Option<string>("--data-dir") { Required = true };
        var hands = new Option<int>("--hands") { DefaultValueFactory = _ => 100_000 };
        var cmd = new Command("statistics-loop", "Play hands in a loop (statistics crash-safety check).") { Hidden = true };
        cmd.Options.Add(dataDir);
        cmd.Options.Add(hands);
        cmd.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            using var store = SavedGameCommand.Open(parse, dataDir);
            if (store == null) return 1;
            // Each run draws anew, from where the last one's saves left off.
            var random = new SeededRandomDraw(1 + (uint)store.GetInt(SavedKeys.HANDCOUNT, 0));
            var rules = new GameRules(random, store, new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance);
            _ = new PlayStatistics(rules, store);
            rules.init();
            void Saved(string what) => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {what} {rules.data.handCount}"));
            for (int i = 0; i < parse.GetValue(hands); i++)
            {
                if (rules.data.credit < 10)
                {
                    rules.addCredit(1000, false);
                    Saved("credit");
                }
                rules.clearBet();
                rules.betUp(3);
                rules.betUp(7);
                rules.play();
                Saved("hand");
                if (rules.canDouble() && i % 2 == 0)
                {
                    rules.doubleUp(false);
                    Saved("double");
                }
                if (rules.data.state == GameRules.STATE_PRIZE)
                {
                    rules.pay(true);
                    Saved("pay");
                }
                output.Flush();
            }
            return AppCommandLine.ExitOk;
        });
        return cmd;
    }
}
