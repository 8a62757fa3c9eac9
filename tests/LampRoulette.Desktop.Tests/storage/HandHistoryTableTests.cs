/*
 * Exercises the hand_history table that lives in the same database as the saved credit: rows are
 * staged on the store, written by its next save and trimmed to the last hands. The tests play a
 * recorded game or stage rows by hand, close the store, and then look at the database directly
 * through the small SQL helpers. Several first spoil the table, its index or its numbering, and
 * expect the store to put the old record aside or stop recording while saves keep working. The
 * last ones check that trimming stays cheap on a long record.
 */
using LampRoulette.Desktop.Storage;
using LampRoulette.Desktop.Tests.Recall;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Recall;
using LampRoulette.Rules;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Storage;

public sealed class HandHistoryTableTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DbPath => Path.Combine(folder.Path, DataPaths.SavedStateFile);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Goes to the database by its path, past the store, so the tests call it once their store or
    /// game is disposed and its saves are on disk.
    /// </summary>
    private long Count(string sql) => SaveFileSql.Scalar<long>(DbPath, sql);

    private string Scalar(string sql) => SaveFileSql.Scalar<string>(DbPath, sql);

    private void Sql(string sql) => SaveFileSql.Execute(DbPath, sql);

    [Fact]
    public void Each_row_commits_with_the_save_of_its_credit_and_a_failed_save_keeps_it_for_the_next()
    {
        using (var game = new RecordedGame(DbPath))
        {
            game.Play(30);
            var rows = game.Store.HandHistory.ReadHandRows(1000);
            // Counted by kind because a hand can have more rows than one, such as its pay; the
            // limit of 1000 is in hands and well above the 30 played.
            Assert.Equal(30, rows.Count(r => r.Kind == HandRowKind.Hand));
            var records = rows.Select(r => HandRecordJson.Read(r.Record)!).ToList();
            // Null means the check found nothing wrong: the records, followed one after another,
            // lead to the credit and prize the game holds now.
            Assert.Null(HandChainCheck.Check(records, game.Rules.data.credit, game.Rules.data.prize));
        }
        using var reopened = SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance);
        var again = reopened.HandHistory.ReadHandRows(1000).Select(r => HandRecordJson.Read(r.Record)!).ToList();
        // The store keeps signed ints while credit and prize are unsigned, so the cast brings back
        // amounts above int.MaxValue that were stored as negative numbers.
        Assert.Null(HandChainCheck.Check(again, (uint)reopened.GetInt(SavedKeys.CREDIT, 0), (uint)reopened.GetInt(SavedKeys.PRIZE, 0)));
    }

    /// <summary>
    /// A null setting leaves KeepHands as the store sets it, which pins the default at 1000 hands.
    /// </summary>
    [Theory]
    [InlineData(null, 1000)]
    [InlineData(10, 10)]
    public void Only_the_last_hands_are_kept(int? setting, int kept)
    {
        using (var store = SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance))
        {
            if (setting is { } keep) store.KeepHands = keep;
            // Five hands more than are kept. With 10 kept, hands 1 to 15 are saved and 6 to 15
            // remain, so the lowest is 6 whatever the setting; one row a hand makes the row count
            // equal the hand count.
            for (int hand = 1; hand <= kept + 5; hand++)
            {
                store.HandHistory.StageHandRow(new HandHistoryRow(hand, HandRowKind.Hand, "{}"));
                store.SetInt(SavedKeys.HANDCOUNT, hand);
                Assert.True(store.Save());
            }
        }
        Assert.Equal(kept, Count("SELECT count(*) FROM hand_history"));
        Assert.Equal(6, Count("SELECT min(hand) FROM hand_history"));
    }

    /// <summary>
    /// The game's own columns without an index. It serves both as a base for the spoiled tables and
    /// as the record of an earlier version, which must be taken over and not put aside.
    /// </summary>
    private const string OurTable = "CREATE TABLE hand_history(seq INTEGER PRIMARY KEY AUTOINCREMENT, hand INTEGER NOT NULL, kind TEXT NOT NULL, record TEXT NOT NULL)";

    [Theory]
    [InlineData("CREATE TABLE hand_history(id INTEGER, text TEXT); INSERT INTO hand_history VALUES (1, 'mine')")]
    [InlineData("CREATE TABLE other(a); INSERT INTO other VALUES (7); CREATE VIEW hand_history AS SELECT a FROM other")]
    // The game's columns with a rule or an index of its own: every save of a hand, or of its pay, would fail.
    [InlineData("CREATE TABLE hand_history(seq INTEGER PRIMARY KEY AUTOINCREMENT, hand INTEGER NOT NULL, kind TEXT NOT NULL CHECK(kind <> 'pay'), record TEXT NOT NULL); INSERT INTO hand_history(hand, kind, record) VALUES (1, 'hand', '{}')")]
    [InlineData(OurTable + "; CREATE UNIQUE INDEX one_row_a_hand ON hand_history(hand); INSERT INTO hand_history(hand, kind, record) VALUES (1, 'hand', '{}')")]
    [InlineData("CREATE TABLE HAND_HISTORY(seq INTEGER PRIMARY KEY AUTOINCREMENT, hand INTEGER NOT NULL, kind TEXT NOT NULL, record TEXT NOT NULL); INSERT INTO HAND_HISTORY(hand, kind, record) VALUES (1, 'hand', '{}')")]
    // Row numbers at their end: the next row could not be numbered, and every save would fail.
    [InlineData(OurTable + "; INSERT INTO hand_history VALUES (9223372036854775807, 1, 'hand', '{}')")]
    [InlineData(OurTable + "; INSERT INTO hand_history VALUES (1, 1, 'hand', '{}'); UPDATE sqlite_sequence SET seq = 9223372036854775807 WHERE name = 'hand_history'")]
    public void A_table_of_that_name_that_is_not_the_record_is_put_aside_with_its_rows_and_play_goes_on(string foreign)
    {
        // Without pooling, disposing the connection really closes the file, so the store that
        // opens it next finds no other connection on it.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL); " + foreign;
            cmd.ExecuteNonQuery();
        }
        var log = new RecordingDebugLog();
        // The store is opened twice here: first with this log, which catches the line about
        // putting the table aside, then again by the game that plays.
        using (var game = new RecordedGameOn(DbPath, log))
        {
            game.Game.Play(5);
            Assert.Equal(5, game.Game.Store.HandHistory.ReadHandRows(10).Count(r => r.Kind == HandRowKind.Hand));
        }
        Assert.Single(log.Lines, l => l.Contains("put it aside as hand_history_aside_", StringComparison.Ordinal));
        // The type is asked for as well, so in the case where the foreign hand_history is a view,
        // its rows must still end up in a real table.
        Assert.Equal(1, Count("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name LIKE 'hand_history_aside_%'"));
        // The next session finds the game's own record and leaves it where it is.
        var again = new RecordingDebugLog();
        using (var game = new RecordedGame(DbPath, log: again))
        {
            game.Play(2);
            // Five hands from the first session and two from this one, read from the same table.
            Assert.Equal(7, game.Store.HandHistory.ReadHandRows(10).Count(r => r.Kind == HandRowKind.Hand));
        }
        Assert.Empty(again.Lines);
    }

    [Fact]
    public void A_record_whose_index_page_is_damaged_past_the_file_s_check_is_closed_with_one_line_and_the_game_saves()
    {
        SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance).Dispose();
        // The index's empty root page marked as an inner page: the integrity check passes it, every row written fails.
        long root = Count("SELECT rootpage FROM sqlite_master WHERE name = 'hand_history_hands'");
        using (var file = new FileStream(DbPath, FileMode.Open, FileAccess.ReadWrite))
        {
            // SQLite numbers its pages from 1, so with pages of 4096 bytes a root page of 3 would
            // start at byte 8192. The first byte of a page gives its kind.
            file.Position = (root - 1) * 4096;
            // Makes sure this is an empty index leaf before it is changed. Reading moved the
            // position on by one, so it is stepped back for the write.
            Assert.Equal(0x0a, file.ReadByte());
            file.Position--;
            file.WriteByte(0x02);
        }
        var log = new RecordingDebugLog();
        using var store = SqlitePreferenceStore.Open(DbPath, log);
        Assert.Contains("records no hands", Assert.Single(log.Lines));
        store.HandHistory.StageHandRow(new HandHistoryRow(1, HandRowKind.Hand, "{}"));
        store.SetInt(SavedKeys.CREDIT, 1234);
        // The staged row is given up, but the credit staged with it must still be saved.
        Assert.True(store.Save());
        Assert.Empty(store.HandHistory.ReadHandRows(10));
    }

    [Fact]
    public void A_record_of_an_earlier_version_keeps_its_rows_and_gets_the_new_index()
    {
        Sql("CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL); " + OurTable +
            "; CREATE INDEX hand_history_by_hand ON hand_history(hand); INSERT INTO hand_history(hand, kind, record) VALUES (0, 'given', '{}')");
        var log = new RecordingDebugLog();
        SqlitePreferenceStore.Open(DbPath, log).Dispose();
        Assert.Empty(log.Lines);
        // The row is still in hand_history itself and nothing was logged, so the table was taken
        // over in place.
        Assert.Equal(1, Count("SELECT count(*) FROM hand_history"));
        Assert.Equal(0, Count("SELECT count(*) FROM sqlite_master WHERE name = 'hand_history_by_hand'"));
    }

    /// <summary>
    /// Both cases leave recorded hand numbers higher than the ones the game will give out next: one
    /// by a row at the very top of the range, the other by setting the counter back to 3 after 30
    /// hands.
    /// </summary>
    [Theory]
    [InlineData("a row of the largest hand number", "INSERT INTO hand_history(hand, kind, record) VALUES (9223372036854775807, 'given', '{}')")]
    [InlineData("a hand counter started again", "UPDATE prefs SET value = 3 WHERE key = 'G_HANDCOUNT'")]
    public void Hand_numbers_that_go_back_put_the_old_record_aside_and_the_new_hands_are_kept(string what, string spoil)
    {
        using (var game = new RecordedGame(DbPath)) game.Play(30);
        Sql(spoil);
        var log = new RecordingDebugLog();
        using (var game = new RecordedGame(DbPath, log: log))
        {
            game.Play(4);
            var rows = game.Store.HandHistory.ReadHandRows(1000);
            // The record starts again with the new hands, and still explains the credit.
            Assert.Equal(4, rows.Count(r => r.Kind == HandRowKind.Hand));
            // The last row read belongs to the newest hand, so rows come back oldest first.
            Assert.Equal(game.Rules.data.handCount, rows[^1].Hand);
            var records = rows.Select(r => HandRecordJson.Read(r.Record)!).ToList();
            Assert.Null(HandChainCheck.Check(records, game.Rules.data.credit, game.Rules.data.prize));
        }
        string line = Assert.Single(log.Lines, l => l.Contains("put it aside as hand_history_aside_", StringComparison.Ordinal));
        Assert.DoesNotContain('\n', line);
        Assert.True(Count("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name LIKE 'hand_history_aside_%'") == 1, what);
        // The name is made when the table is put aside, so it is looked up first; a table name
        // cannot be passed as a parameter and has to go into the text.
        string aside = Scalar("SELECT name FROM sqlite_master WHERE type = 'table' AND name LIKE 'hand_history_aside_%'");
        // Filtered by kind because the old record also holds rows of other kinds, among them the
        // one the first case inserts.
        Assert.Equal(30, Count($"SELECT count(*) FROM {aside} WHERE kind = 'hand'"));
    }

    [Fact]
    public void Hand_numbers_that_jump_ahead_do_not_trim_the_hands_between()
    {
        using (var store = SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance))
        {
            store.KeepHands = 3;
            // Keeping 3 means the last three hands on record, not a span of numbers. Taking 3 from
            // the newest number would put the cutoff near 4,000,000,000 and drop hand 50, which
            // must stay. The large numbers also pass int.MaxValue, so they must be held as long.
            foreach (long hand in new long[] { 1, 2, 50, 4_000_000_000, 4_000_000_001 })
            {
                store.HandHistory.StageHandRow(new HandHistoryRow(hand, HandRowKind.Hand, "{}"));
                store.HandHistory.StageHandRow(new HandHistoryRow(hand, HandRowKind.Pay, "{}"));
                Assert.True(store.Save());
            }
            Assert.Equal([50, 50, 4_000_000_000, 4_000_000_000, 4_000_000_001, 4_000_000_001], store.HandHistory.ReadHandRows(3).Select(r => r.Hand));
            Assert.Equal([4_000_000_001, 4_000_000_001], store.HandHistory.ReadHandRows(1).Select(r => r.Hand));
        }
        // Three hands with two rows each; hands 1 and 2 were trimmed.
        Assert.Equal(6, Count("SELECT count(*) FROM hand_history"));
    }

    [Fact]
    public void A_save_on_a_long_record_drops_a_few_of_its_oldest_rows_and_reads_only_the_last_hands()
    {
        // A record far longer than it keeps: two hundred thousand stale rows, two to a hand.
        SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance).Dispose();
        // Counts i from 0 to 199,999. Rows 0 and 1 become the hand and pay rows of hand 1, rows 2
        // and 3 those of hand 2, and so on up to hand 100,000.
        Sql("WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < 199999) " +
            "INSERT INTO hand_history(hand, kind, record) SELECT i / 2 + 1, CASE i % 2 WHEN 0 THEN 'hand' ELSE 'pay' END, '{}' FROM n");
        long before = Count("SELECT count(*) FROM hand_history");
        using (var store = SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance))
        {
            store.HandHistory.StageHandRow(new HandHistoryRow(100_001, HandRowKind.Hand, "{}"));
            Assert.True(store.Save());
            var last = store.HandHistory.ReadHandRows(HandHistoryTable.DefaultKeepHands);
            Assert.Equal(HandHistoryTable.DefaultKeepHands, last.Count(r => r.Kind == HandRowKind.Hand));
            // With 1000 hands kept, the first hand read is 100,001 - 1000 + 1 = 99,002, though far
            // older rows are still in the table.
            Assert.Equal(100_001 - HandHistoryTable.DefaultKeepHands + 1, last[0].Hand);
        }
        // One row was added and one batch trimmed, so a save on an overlong record does a bounded
        // amount of work and the rest waits for later saves.
        Assert.Equal(before + 1 - HandHistoryTable.TrimRowsPerSave, Count("SELECT count(*) FROM hand_history"));
        // Row numbers began at 1 in the new table, so this lowest number shows that the batch came
        // off the old end without gaps.
        Assert.Equal(HandHistoryTable.TrimRowsPerSave + 1, Count("SELECT min(seq) FROM hand_history"));
    }

    [Theory]
    [InlineData(HandHistoryTable.FirstOfLastHands)]
    [InlineData(HandHistoryTable.TrimOldest)]
    public void The_trim_finds_its_rows_by_index_never_by_reading_the_record(string sql)
    {
        // The table and its index must exist before SQLite can plan a statement on them.
        SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance).Dispose();
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "EXPLAIN QUERY PLAN " + sql;
        // Both statements get the same names. The value 1 does not matter, since the statement is
        // planned and not run.
        foreach (var name in new[] { "$n", "$cutoff", "$batch" }) cmd.Parameters.AddWithValue(name, 1);
        var plan = new List<string>();
        // Column 3 of the plan holds the text that describes the step.
        using (var reader = cmd.ExecuteReader()) while (reader.Read()) plan.Add(reader.GetString(3));
        Assert.All(plan, step => Assert.True(!step.StartsWith("SCAN hand_history", StringComparison.Ordinal) || step.Contains("INDEX hand_history_hands", StringComparison.Ordinal), string.Join(" | ", plan)));
    }

    /// <summary>A recorded game opened with a log of its own.</summary>
    private sealed class RecordedGameOn : IDisposable
    {
        public RecordedGameOn(string path, IDebugLog log)
        {
            // Opening once with the caller's log makes any repair, and its log line, happen here;
            // the game then opens a database already put right.
            SqlitePreferenceStore.Open(path, log).Dispose();
            Game = new RecordedGame(path);
        }

        public RecordedGame Game { get; }

        public void Dispose() => Game.Dispose();
    }
}
