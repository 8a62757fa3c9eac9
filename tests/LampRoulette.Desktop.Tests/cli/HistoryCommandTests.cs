/*
 * Runs the history command in this process against a save in a temporary folder and checks its
 * exit code, standard output and standard error. A test first fills the save through PlayHands or
 * a RecordedGame of its own, may then alter it with raw SQL or lay other files beside it, and
 * reads it back through History. The recording game must be disposed before the command runs,
 * because a save still held open makes the command end with code 3. xUnit builds a new instance
 * for each test case, so every case has its own folder and its hands count from 1.
 */
using LampRoulette.Desktop.Cli;
using LampRoulette.Desktop.Storage;
using LampRoulette.Desktop.Tests.Recall;
using LampRoulette.Platform.StandIns;
using LampRoulette.Recall;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Cli;

public sealed class HistoryCommandTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DbPath => Path.Combine(folder.Path, DataPaths.SavedStateFile);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The folder of this test is named first and the caller's words follow, so History("--last",
    /// "3") runs as history --data-dir, the folder, --last 3.
    /// </summary>
    private (int Code, string Out, string Err) History(params string[] more)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = AppCommandLine.Run(["history", "--data-dir", folder.Path, .. more], stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private void PlayHands(int hands)
    {
        // Disposal at the end of the method lets go of the save, so a test can call History
        // straight after PlayHands.
        using var game = new RecordedGame(DbPath);
        game.Play(hands);
    }

    [Fact]
    public void The_last_hands_print_one_a_line_with_their_steps_under_them()
    {
        PlayHands(25);
        var (code, output, error) = History("--last", "3");
        // The tuples are compared inside Assert.True so that a failure shows the command's own
        // error text as its message.
        Assert.True((0, "") == (code, error), error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Only the first two words of a line are kept, so the check covers number and order and
        // ignores the rest. Of 25 hands the last three are 23 to 25, oldest first.
        Assert.Equal(["HAND 23", "HAND 24", "HAND 25"], lines.Where(l => l.StartsWith("HAND", StringComparison.Ordinal)).Select(l => string.Join(' ', l.Split(' ')[..2])));
        Assert.All(lines.Where(l => !l.StartsWith("HAND", StringComparison.Ordinal)), l => Assert.StartsWith("  ", l));
    }

    [Fact]
    public void A_hand_autoplay_played_is_marked_at_the_end_of_its_line()
    {
        using (var game = new RecordedGame(DbPath))
        {
            game.Play(1);
            // The flag is set between two hands of one recorder, so hand 1 is stored without it
            // and hand 2 with it; that gives the expected false, true.
            game.Recorder.Autoplaying = true;
            game.Play(1);
        }
        var (code, output, error) = History();
        Assert.True((0, "") == (code, error), error);
        var hands = output.Split('\n').Where(l => l.StartsWith("HAND ", StringComparison.Ordinal)).ToList();
        Assert.Equal([false, true], hands.Select(l => l.EndsWith(" AUTO", StringComparison.Ordinal)));
    }

    [Fact]
    public void Json_gives_every_row_with_its_draws()
    {
        PlayHands(4);
        var (code, output, _) = History("--json");
        Assert.Equal(0, code);
        var rows = System.Text.Json.JsonSerializer.Deserialize(output, HandRecordJson.Default.ListHandRecord)!;
        // The list can hold rows of other kinds too, so hands are picked out by kind before they
        // are counted.
        Assert.Equal(4, rows.Count(r => r.Kind == HandRowKind.Hand));
        Assert.All(rows.Where(r => r.Kind == HandRowKind.Hand), r => Assert.NotEmpty(r.Draws!));
    }

    [Fact]
    public void Verify_holds_on_a_played_game_and_names_the_hand_of_a_changed_value()
    {
        PlayHands(60);
        var (code, output, _) = History("--verify");
        Assert.Equal(0, code);
        Assert.StartsWith("OK 60 hands", output);

        // Without pooling, Dispose really closes the file; a pooled connection would keep it open
        // while the next History call tries to read it.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The replacement puts a 1 in front of the stored digits: a credit of 250 would become
            // 1250. The record stays readable JSON, so it is the checking of values that has to
            // find it, not the parser.
            cmd.CommandText = "UPDATE hand_history SET record = replace(record, '\"creditAfter\":', '\"creditAfter\":1') WHERE hand = 41 AND kind = 'hand'";
            // SQLite counts the rows matched, so 1 shows that hand 41 has exactly one row of kind
            // hand.
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }
        (code, output, _) = History("--verify");
        Assert.Equal(1, code);
        Assert.StartsWith("BROKEN at hand 41", output);
    }

    [Fact]
    public void While_a_copy_of_the_game_holds_the_file_it_says_so_and_leaves_the_copy_alone()
    {
        PlayHands(3);
        // The store stays open until the test ends, so the command meets a save in use. Code 3
        // sets this apart from 1 for a bad record and 2 for bad usage.
        using var playing = SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance);
        var (code, output, error) = History();
        Assert.Equal((3, ""), (code, output));
        Assert.Contains("held by another program", error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A write and a save by the holder after the command has ended show that its hold on the
        // file was not disturbed.
        playing.SetInt("G_CREDIT", 5);
        Assert.True(playing.Save());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("no table")]
    [InlineData("damaged row")]
    public void A_missing_or_damaged_record_is_one_line(string what)
    {
        // Opening and closing the store once creates a save with its tables and no hands. The
        // "missing" case skips this and leaves the folder without a save.
        if (what != "missing") SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance).Dispose();
        if (what != "missing")
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = what == "no table" ? "DROP TABLE hand_history" : "INSERT INTO hand_history(hand, kind, record) VALUES (1, 'hand', 'not json')";
            cmd.ExecuteNonQuery();
        }
        var (code, output, error) = History();
        Assert.Equal((1, ""), (code, output));
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private void Sql(string sql) => SaveFileSql.Execute(DbPath, sql);

    /// <summary>
    /// Single quotes are doubled so that a record containing one stays inside its SQL literal: it's
    /// becomes it''s. The invariant culture keeps negative hand numbers in the form SQL reads.
    /// </summary>
    private void AddRow(long hand, string kind, string record) =>
        Sql(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"INSERT INTO hand_history(hand, kind, record) VALUES ({hand}, '{kind.Replace("'", "''", StringComparison.Ordinal)}', '{record.Replace("'", "''", StringComparison.Ordinal)}')"));

    /// <summary>
    /// The rows fail in different ways: no "before" at all, a time at the top of the long range, a
    /// prize count of 1 with a null stop, bets of 2147483647 and 1 whose sum passes the int range,
    /// and an unknown kind. All carry hand 6, the number after the five played.
    /// </summary>
    [Theory]
    [InlineData("hand", """{"kind":"hand","hand":6,"after":{}}""")]
    [InlineData("hand", """{"kind":"hand","hand":6,"time":9223372036854775807,"before":{},"after":{}}""")]
    [InlineData("hand", """{"kind":"hand","hand":6,"before":{},"after":{"extraPrizeCount":1,"extraPrizeStop":null}}""")]
    [InlineData("hand", """{"kind":"hand","hand":6,"before":{"bet":[2147483647,1,0,0,0,0,0,0]},"after":{}}""")]
    [InlineData("mystery", """{"kind":"mystery","hand":6}""")]
    public void A_row_that_cannot_be_used_is_left_out_with_one_line_naming_its_hand(string kind, string record)
    {
        PlayHands(5);
        AddRow(6, kind, record);
        var (code, output, error) = History("--last", "10");
        Assert.Equal(1, code);
        // The five sound hands are still printed although the exit code is 1, so one bad row must
        // not stop the listing.
        Assert.Equal(5, output.Split('\n').Count(l => l.StartsWith("HAND ", StringComparison.Ordinal)));
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("hand 6", line);
        Assert.DoesNotContain("exception", line, StringComparison.OrdinalIgnoreCase);

        (code, output, _) = History("--verify");
        Assert.Equal(1, code);
        Assert.StartsWith("BROKEN at hand 6", output);
    }

    [Fact]
    public void Texts_of_the_record_never_reach_the_terminal_as_controls()
    {
        PlayHands(2);
        // In a raw string literal the backslash escapes stay as typed, so the control characters
        // come into being only when the command decodes the JSON.
        AddRow(2, "given", """{"kind":"given","hand":2,"amount":5,"creditAfter":5,"why":"\u001b]0;owned\u0007\r\u202e\nHAND 999 FORGED"}""");
        AddRow(2, "double", """{"kind":"double","hand":2,"side":"\u001b[2J"}""");
        // The kind column gets a real line break from an ordinary string, while the JSON beside it
        // holds the escaped form, so both ways into the output are tried.
        AddRow(2, "x\nHAND 999", """{"kind":"x\nHAND 999","hand":2}""");
        foreach (var args in new[] { new[] { "--last", "5" }, new[] { "--json" } })
        {
            var (_, output, error) = History(args);
            Assert.DoesNotContain(output + error, c => char.IsControl(c) && c != '\n');
            // These ranges are the Unicode marks that turn the direction of text. char.IsControl
            // does not count them as controls, hence a check of their own.
            Assert.DoesNotContain(output + error, c => c is >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069');
            Assert.DoesNotContain("HAND 999", output + error);
        }
    }

    [Fact]
    public void Last_reaches_as_far_as_the_record_may_keep()
    {
        PlayHands(3);
        // The bound is on the number asked for, not on the hands present: 100000 is accepted with
        // three hands recorded, and 100001 is a usage error.
        var (code, output, error) = History("--last", "100000");
        Assert.True((0, "") == (code, error), error);
        Assert.Equal(3, output.Split('\n').Count(l => l.StartsWith("HAND ", StringComparison.Ordinal)));
        (code, _, error) = History("--last", "100001");
        Assert.Equal(2, code);
        Assert.Contains("from 1 to 100000", error);
    }

    [Fact]
    public void Verify_checks_the_last_hands_it_is_given_and_refuses_json()
    {
        PlayHands(20);
        var (code, output, _) = History("--verify", "--last", "5");
        Assert.Equal(0, code);
        // The count in the answer is of hands checked, so --last 5 gives 5 of the 20 and the call
        // without it gives all 20.
        Assert.StartsWith("OK 5 hands", output);
        (code, output, _) = History("--verify");
        Assert.StartsWith("OK 20 hands", output);

        string error;
        (code, output, error) = History("--verify", "--json");
        Assert.Equal((2, ""), (code, output));
        Assert.Contains("--json", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void A_blank_data_dir_is_refused_not_read_as_the_default_save(string blank)
    {
        // The command line is called directly here because History would put a --data-dir of its
        // own in front.
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = AppCommandLine.Run(["history", "--data-dir", blank], stdout, stderr);
        Assert.Equal((2, ""), (code, stdout.ToString()));
        Assert.Contains("--data-dir wants a folder", stderr.ToString());
    }

    [Theory]
    [InlineData(9223372036854775807)]
    [InlineData(-9223372036854775808)]
    [InlineData(-1)]
    public void Odd_hand_numbers_neither_hide_the_last_hands_nor_pass_for_one(long odd)
    {
        PlayHands(6);
        // Three dollar signs make three braces mark the inserted value, so the two closing braces
        // at the end of the JSON stay plain text.
        AddRow(odd, "hand", string.Create(System.Globalization.CultureInfo.InvariantCulture, $$$"""{"kind":"hand","hand":{{{odd}}},"before":{},"after":{}}"""));
        var (code, output, error) = History("--last", "3");
        Assert.Equal(1, code);
        var hands = output.Split('\n').Where(l => l.StartsWith("HAND ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]);
        // Two hands are expected, not three: the odd row takes one of the three places whatever
        // its number, and is named on standard error instead of being printed.
        Assert.Equal(["5", "6"], hands);
        Assert.Contains(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"hand {odd}"), error);
    }

    public static TheoryData<string> BesideTheSave() => new(["a hot journal of another database", "a log not yet folded in", "a read-only folder"]);

    [Theory]
    [MemberData(nameof(BesideTheSave))]
    public void History_reads_the_save_as_the_game_would_and_leaves_every_byte_of_the_folder(string beside)
    {
        if (beside == "a log not yet folded in")
        {
            // The files of a game still playing: its last hands only in its log.
            using var elsewhere = new TempFolder();
            string running = Path.Combine(elsewhere.Path, DataPaths.SavedStateFile);
            using (var game = new RecordedGame(running))
            {
                // The copies must be made while the game is open. When the last connection closes,
                // SQLite folds the log into the database and removes it, and the case would have
                // nothing left to read.
                game.Play(12);
                File.Copy(running, DbPath);
                File.Copy(running + "-wal", DbPath + "-wal");
            }
            // Guards the case itself: with an empty log the test would no longer show that hands
            // are read from there.
            Assert.True(new FileInfo(DbPath + "-wal").Length > 0);
        }
        else PlayHands(12);
        // SQLite takes a file named after the database with -journal added as its rollback
        // journal, so the stray one must lie exactly there.
        if (beside == "a hot journal of another database") File.WriteAllBytes(DbPath + "-journal", Storage.HostileSaves.StrayJournal);
        // Taken once all files are laid out and before anything reads them, so any later
        // difference comes from the command.
        var before = Storage.HostileSaves.Snapshot(folder.Path);
        string expected = "";
        if (beside != "a log not yet folded in")
        {
            // The credit is read from a copy, because opening the store in the folder itself could
            // change the very files being compared.
            using var copy = CopyOf(folder.Path);
            using var store = SqlitePreferenceStore.Open(copy.File(DataPaths.SavedStateFile), NullDebugLog.Instance);
            expected = "credit " + store.GetInt("G_CREDIT", 0);
        }

        (int code, string output, string error) = (0, "", "");
        // On Windows this case runs on an ordinary folder. Elsewhere the read-only state lasts for
        // the block alone and has ended before the second snapshot.
        if (beside == "a read-only folder" && !OperatingSystem.IsWindows())
        {
            using var place = new Storage.ReadOnlyPlace(folder.Path);
            (code, output, error) = History("--verify");
        }
        else (code, output, error) = History("--verify");

        Assert.True((0, "") == (code, error), error);
        Assert.StartsWith("OK 12 hands", output);
        // The expected text stays empty for the log case, where no credit was read beforehand, and
        // the comparison is then skipped.
        if (expected.Length > 0) Assert.EndsWith(expected, output.TrimEnd());
        Assert.Equal(before, Storage.HostileSaves.Snapshot(folder.Path));
    }

    // The folder's files laid out again elsewhere, less any journal: what the game's own start would read.
    private static TempFolder CopyOf(string dir)
    {
        var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(dir).Where(f => !f.EndsWith("-journal", StringComparison.Ordinal)))
            File.Copy(file, copy.File(Path.GetFileName(file)));
        return copy;
    }
}
