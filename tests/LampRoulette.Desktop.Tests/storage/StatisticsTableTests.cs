/*
 * Checks the statistics table kept in the saved game's database, above all that its figures and
 * the saved entries are written together or not at all. A figure set through store.Statistics is
 * only staged until store.Save writes it with the entries. Some tests drive the store directly,
 * others play through GameRules with a PlayStatistics on the same store, and one kills a playing
 * child process and compares what it left. The results are read from a reopened store or from the
 * table itself.
 */
using System.Diagnostics;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;
using LampRoulette.Stats;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Storage;

public sealed class StatisticsTableTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Uses the game's own file name, because the child process is given only the folder and must
    /// work on the same file.
    /// </summary>
    private string DbPath => Path.Combine(folder.Path, DataPaths.SavedStateFile);

    public void Dispose() => folder.Dispose();

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance);

    /// <summary>
    /// Reads the table past the store on a read-only connection. A missing row or a value that is
    /// not an integer gives -1, which tells an absent figure from a stored 0.
    /// </summary>
    private long RawFigure(string name)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM statistics WHERE name = $n";
        cmd.Parameters.AddWithValue("$n", name);
        return cmd.ExecuteScalar() is long v ? v : -1;
    }

    /// <summary>A saved game made by hand: the table of saved values and <paramref name="statisticsTable"/>.</summary>
    private void Prepare(string statisticsTable)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // This prefs table has the columns the store expects, so Open keeps the file and the test
        // is about the statistics table alone.
        cmd.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL); " + statisticsTable;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void Figures_are_written_only_by_the_next_save_and_come_back_after_reopening()
    {
        using (var store = Open())
        {
            // More than an int can hold (2,147,483,647), so the figure must stay 64 bits wide in
            // memory and in the table.
            store.Statistics.SetFigure("hands", 3_000_000_000L);
            Assert.Equal(3_000_000_000L, store.Statistics.GetFigure("hands"));
            // A figure that was never set reads as 0.
            Assert.Equal(0, store.Statistics.GetFigure("paid"));
            store.SetInt(SavedKeys.CREDIT, 5);
            Assert.True(store.Save());
            // Set after the save and dropped with the store, so the table must still hold
            // 3,000,000,000.
            store.Statistics.SetFigure("hands", 4);
        }
        Assert.Equal(3_000_000_000L, RawFigure("hands"));
        using var reopened = Open();
        Assert.Equal(3_000_000_000L, reopened.Statistics.GetFigure("hands"));
        Assert.Equal(5, reopened.GetInt(SavedKeys.CREDIT, 0));
    }

    [Fact]
    public void Figures_that_cannot_be_written_take_the_saved_entries_of_their_save_back_with_them()
    {
        // A table that refuses every figure above 9, so the second save's figures fail inside its transaction.
        Prepare("CREATE TABLE statistics(name TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL CHECK (value < 10))");
        using (var store = Open())
        {
            store.SetInt(SavedKeys.CREDIT, 1);
            store.Statistics.SetFigure("hands", 1);
            Assert.True(store.Save());
            store.SetInt(SavedKeys.CREDIT, 2);
            // 10 fails the check value < 10, so the whole save is rolled back, including the
            // credit of 2 that prefs would have accepted.
            store.Statistics.SetFigure("hands", 10);
            Assert.False(store.Save());
            // Both stay staged for the next save.
            Assert.Equal(2, store.GetInt(SavedKeys.CREDIT, 0));
            Assert.Equal(10, store.Statistics.GetFigure("hands"));
        }
        using var reopened = Open();
        // Both are back at the values of the first save, which also shows that disposing the store
        // did not write the staged ones.
        Assert.Equal(1, reopened.GetInt(SavedKeys.CREDIT, 0));
        Assert.Equal(1, reopened.Statistics.GetFigure("hands"));
    }

    [Fact]
    public void A_statistics_table_of_other_columns_is_put_aside_so_the_game_still_saves()
    {
        Prepare("CREATE TABLE statistics(id INTEGER PRIMARY KEY, note TEXT)");
        // The Open helper discards its log lines, so this test opens the store with a log it can
        // read.
        var log = new RecordingDebugLog();
        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            store.SetInt(SavedKeys.CREDIT, 7);
            store.Statistics.SetFigure("hands", 2);
            Assert.True(store.Save());
        }
        // The line must name both the table and the aside name it was given, so the old contents
        // can be found again.
        Assert.Contains(log.Lines, l => l.Contains("statistics table", StringComparison.Ordinal) && l.Contains("statistics_aside_", StringComparison.Ordinal));
        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt(SavedKeys.CREDIT, 0));
        Assert.Equal(2, reopened.Statistics.GetFigure("hands"));
    }

    [Fact]
    public void A_save_with_only_figures_staged_writes_them()
    {
        using (var store = Open())
        {
            // Zero is also what a missing figure reads as, so this must not be taken for no
            // change. With no entry staged either, the save has only this row to write, and
            // RawFigure would return -1 if it were left out.
            store.Statistics.SetFigure("hands", 0);
            Assert.True(store.Save());
        }
        Assert.Equal(0, RawFigure("hands"));
    }

    [Fact]
    public void A_game_with_its_statistics_comes_back_whole_after_a_restart()
    {
        int credit;
        using (var store = Open())
        {
            var (rules, statistics) = Game(store, seed: 5);
            for (int i = 0; i < 200; i++) PlayOne(rules);
            credit = (int)rules.data.credit;
            Assert.Equal(200, statistics.Figure(PlayStatistics.Hands));
        }
        using var reopened = Open();
        // Another seed, so the matching credit and figures come from the file and not from a
        // repeated draw.
        var (again, stats) = Game(reopened, seed: 6);
        Assert.Equal(credit, (int)again.data.credit);
        Assert.Equal(200, stats.Figure(PlayStatistics.Hands));
        // The rules' own counters and the statistics are stored in separate tables, and must still
        // agree after the restart.
        Assert.Equal(again.data.creditIn, stats.Figure(PlayStatistics.Staked));
        Assert.Equal(again.data.creditOut, stats.Figure(PlayStatistics.Paid));
        PlayOne(again);
        Assert.Equal(201, stats.Figure(PlayStatistics.Hands));
    }

    /// <summary>
    /// Attaches the statistics before init, so that whatever init does to the counters while it
    /// restores the saved game can be counted.
    /// </summary>
    private static (GameRules Rules, PlayStatistics Statistics) Game(SqlitePreferenceStore store, uint seed)
    {
        var rules = new GameRules(new SeededRandomDraw(seed), store, new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance);
        var statistics = new PlayStatistics(rules, store);
        rules.init();
        return (rules, statistics);
    }

    /// <summary>
    /// Plays and pays one hand. Credit is topped up when below 10 so that the bet can be covered,
    /// and the old bet is cleared first so that stakes do not add up from hand to hand.
    /// </summary>
    private static void PlayOne(GameRules rules)
    {
        if (rules.data.credit < 10) rules.addCredit(1000, false);
        rules.clearBet();
        rules.betUp(3);
        rules.play();
        rules.pay(true);
    }

    [StartsGame]
    [Fact]
    public void A_game_killed_while_playing_always_leaves_statistics_that_agree_with_its_saved_counters()
    {
        // The fixed seed gives the same numbers of reported saves, 1 to 79, on every run. Where
        // exactly the kill lands still depends on timing.
        var pick = new Random(20261223);
        int rounds = 8;
        for (int round = 0; round < rounds; round++)
        {
            // The folder is not emptied between rounds, so each child carries on from what the
            // last kill left behind.
            RunAndKill(pick.Next(1, 80));
            // Disposed at the end of each round, before the next child starts, because a second
            // opener would be refused.
            using var store = Open();
            int hands = store.GetInt(SavedKeys.HANDCOUNT, 0);
            // Without a saved hand the comparisons below could pass as zero against zero.
            Assert.True(hands > 0, $"round {round}: no hand was saved");
            Assert.Equal(hands, store.Statistics.GetFigure(PlayStatistics.Hands));
            Assert.Equal(store.GetInt(SavedKeys.CRED_IN, 0), store.Statistics.GetFigure(PlayStatistics.Staked));
            Assert.Equal(store.GetInt(SavedKeys.CRED_OUT, 0), store.Statistics.GetFigure(PlayStatistics.Paid));
            // A prize that was waiting at the kill is paid at the next start, and counted with it.
            Assert.InRange(store.GetInt(SavedKeys.STATE, 0), 0, 1);
        }
    }

    /// <summary>Starts a child that plays and saves in a loop, lets it report some saves, kills it with SIGKILL.</summary>
    private void RunAndKill(int linesBeforeKill)
    {
        var start = GameProgram.Start(["statistics-loop", "--data-dir", folder.Path]);
        using var child = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        // Error output is drained in the background, or a full pipe could block the child. The
        // handler runs on another thread, hence the lock.
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        try
        {
            for (int i = 0; i < linesBeforeKill; i++)
            {
                // Waits at most 60 seconds for each line, so a hung child fails the test instead
                // of stalling it. A null result means that the child closed its output.
                var read = child.StandardOutput.ReadLineAsync();
                Assert.True(read.Wait(TimeSpan.FromSeconds(60)), "child stopped reporting saves: " + errors);
                Assert.True(read.Result is not null, "child ended early: " + errors);
                Assert.StartsWith("saved ", read.Result!, StringComparison.Ordinal);
            }
        }
        finally
        {
            // The child is still playing when its last awaited line arrives, so the kill can land
            // in the middle of a save. Being in the finally block, it also ends the child when an
            // assertion fails.
            child.Kill(entireProcessTree: true);
            // The process must be gone, and its hold on the database with it, before the caller
            // opens the file.
            child.WaitForExit();
        }
    }
}
