/*
 * Builds the `history` command, whose action finds the saved game's path, reads its rows through
 * HandHistoryReader and has HandRecordRows sort them into usable records and damaged hands. A read
 * that fails ends the action before a row is looked at. The records then go one of two ways:
 * printed, through HandRecordJson or Line, or checked, through Verify, which leaves the judging to
 * HandChainCheck. Rows and verdicts go to the output and other messages to the error writer, so a
 * pipe receives only results.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Recall;

namespace LampRoulette.Desktop.Cli;

/// <summary>
/// `lamproulette history`: prints the recorded hands of the saved game, one a line or as JSON, or checks
/// with --verify that the record explains the credit, and exits. It only reads the saved game.
/// </summary>
public static class HistoryCommand
{
    /// <summary>
    /// Shared by a missing game, a missing record, an unreadable file, damaged rows and a failed
    /// check, and equal to AppCommandLine.ExitFailed, so only the message tells these apart.
    /// </summary>
    public const int ExitBroken = 1;
    /// <summary>
    /// Differs from AppCommandLine's 0, 1, 2 and 141, so a script can tell a held file, worth
    /// asking again, from the rest.
    /// </summary>
    public const int ExitInUse = 3;

    public static Command Create()
    {
        var dataDir = new Option<string>("--data-dir") { Description = "The folder of the saved game.", HelpName = "DIR" };
        dataDir.Validators.Add(DataDirOption.Check);
        var last = new Option<long>("--last")
        {
            Description = "How many of the last hands to print (with --verify, to check; all of them unless given).",
            HelpName = "N",
            DefaultValueFactory = _ => 10,
            CustomParser = WholeNumberParser.Between("--last", 1, GameConfig.MaxHandHistoryHands),
        };
        var json = new Option<bool>("--json") { Description = "Print the hands' rows as JSON." };
        var verify = new Option<bool>("--verify") { Description = "Check that the record explains every credit; exit 1 at the first hand that breaks it." };
        var cmd = new Command("history", "Print the last hands played, as the saved game recorded them.") { dataDir, last, json, verify };
        // An error added here fails the parse, so AppCommandLine.Run answers with ExitUsage and
        // the action below does not run.
        cmd.Validators.Add(r =>
        {
            // The check prints its verdict, not the rows: a JSON of them would be silently left out.
            if (r.GetValue(verify) && r.GetValue(json)) r.AddError("--verify prints a verdict, not the rows: use it without --json");
        });
        cmd.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var error = parse.InvocationConfiguration.Error;
            string path = DataPaths.ForThisMachine().SavedStatePath(parse.GetValue(dataDir));
            bool verifying = parse.GetValue(verify);
            // A value from the default factory counts as implicit, which tells a typed 10 from the
            // default 10. So --verify alone reads with int.MaxValue, --verify --last 50 with 50,
            // and neither option with 10.
            bool lastGiven = parse.GetResult(last) is { Implicit: false };
            // The cast to int relies on the parser's upper bound, MaxHandHistoryHands, fitting an
            // int.
            var read = HandHistoryReader.Read(path, verifying && !lastGiven ? int.MaxValue : (int)parse.GetValue(last));
            // Each outcome named here returns, so the code after the switch can take the rows as
            // read.
            switch (read.Outcome)
            {
                case HandHistoryReader.Outcome.NoGame:
                    error.WriteLine($"lamproulette: no saved game at {path}");
                    return ExitBroken;
                case HandHistoryReader.Outcome.NoRecord:
                    error.WriteLine($"lamproulette: the saved game {path} has no hand record yet");
                    return ExitBroken;
                case HandHistoryReader.Outcome.InUse:
                    error.WriteLine($"lamproulette: the saved game {path} is held by another program (a copy of the game that is playing?); close it and ask again");
                    return ExitInUse;
                case HandHistoryReader.Outcome.Unreadable:
                    error.WriteLine($"lamproulette: the saved game {path} cannot be read ({OneLine.Of(read.Detail)})");
                    return ExitBroken;
            }
            var rows = HandRecordRows.Read(read.Rows);
            if (verifying)
            {
                // Damage comes before the chain check, because Verify is given only the usable
                // records and could not tell that a row was left out.
                if (rows.Damaged.Count > 0)
                {
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"BROKEN at hand {rows.Damaged[0]}: a row of it cannot be used"));
                    return ExitBroken;
                }
                return Verify(rows.Records, read, output);
            }
            // Line gives null for a lamp run, so the text can have fewer lines than there are
            // records, while the JSON is given them all.
            if (parse.GetValue(json)) output.WriteLine(HandRecordJson.WriteAll(rows.Records));
            else foreach (var r in rows.Records) if (Line(r) is { } line) output.WriteLine(line);
            // The usable rows are already printed by now; damage adds a message and a failing exit
            // code but does not hold them back.
            if (rows.Damaged.Count == 0) return AppCommandLine.ExitOk;
            error.WriteLine($"lamproulette: the hand record of {path} is damaged: rows of {HandRecordRows.Named(rows.Damaged)} cannot be used and are left out");
            return ExitBroken;
        });
        return cmd;
    }

    private static int Verify(List<HandRecord> records, HandHistoryReader.Result read, TextWriter output)
    {
        var broken = HandChainCheck.Check(records, read.Credit, read.Prize);
        if (broken != null)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"BROKEN at hand {broken.Hand}: {broken.Why}"));
            return ExitBroken;
        }
        // Only rows of kind Hand count as hands: one hand with a double-up and a pay reads "OK 1
        // hands, 3 rows".
        int hands = records.Count(r => r.Kind == HandRowKind.Hand);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"OK {hands} hands, {records.Count} rows, credit {read.Credit}"));
        return AppCommandLine.ExitOk;
    }

    /// <summary>
    /// One usable row as a line of text, of figures and the game's own words only (a usable row holds no other
    /// text), so nothing from the file can reach the terminal as a control; a lamp run's draws are left to --json.
    /// </summary>
    public static string? Line(HandRecord r)
    {
        var line = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        switch (r.Kind)
        {
            case HandRowKind.Hand:
                // A Hand row must carry both states: the "!" only quiets the compiler, and a null
                // would throw on the next lines.
                var b = r.Before!;
                var a = r.After!;
                // Time is in Unix seconds and prints as UTC, so 0 would read 1970-01-01T00:00:00Z.
                line.Append(c, $"HAND {r.Hand} {DateTimeOffset.FromUnixTimeSeconds(r.Time):yyyy-MM-dd'T'HH:mm:ss'Z'} CREDIT {r.CreditBefore} BET {string.Join(',', b.Bet)} STOP {a.StopPos}");
                line.Append(c, $" SMALL {a.SmallPrizePos} BIG {a.BigPrizePos} MULTI {a.DoubleMultiPos} SKULLS {a.BonusIcons}");
                if (a.ExtraPrizeCount > 0) line.Append(c, $" EXTRA {string.Join(',', a.ExtraPrizeStop)}");
                if (a.Bonus1Win) line.Append(" BONUS1");
                if (a.Bonus2Win) line.Append(" BONUS2");
                // Both jackpots before the hand, then both after, each divided by 100: 5000 and
                // 20000 becoming 5100 and 20000 print as 50/200>51/200.
                line.Append(c, $" PRIZE {r.PrizeAfter} JACKPOTS {b.Bonus1 / 100}/{b.Bonus2 / 100}>{a.Bonus1 / 100}/{a.Bonus2 / 100}");
                if (r.Auto) line.Append(" AUTO");
                break;
            case HandRowKind.Lamps:
                return null;
            case HandRowKind.DoubleUp:
                // This row and the kinds below print no hand number, only an indent, so their
                // place in the output is what ties them to a hand.
                line.Append(c, $"  DOUBLE {r.Side} {(r.Won ? "WON" : "LOST")} PRIZE {r.PrizeAfter}");
                break;
            case HandRowKind.Raise:
                line.Append(c, $"  RAISE {r.Amount} PRIZE {r.PrizeAfter} CREDIT {r.CreditAfter}");
                break;
            case HandRowKind.PayPart:
                line.Append(c, $"  PAY5 PRIZE {r.PrizeAfter} CREDIT {r.CreditAfter}");
                break;
            case HandRowKind.Pay:
                line.Append(c, $"  PAY {r.Amount} CREDIT {r.CreditAfter}");
                break;
            case HandRowKind.Given:
                line.Append(c, $"  GIVEN {r.Amount} {r.Why} CREDIT {r.CreditAfter}");
                break;
            default:
                // A kind the game does not write is never a usable row; its text is not printed.
                return null;
        }
        return line.ToString();
    }
}
