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

    private long Count(string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return (long)cmd.ExecuteScalar()!;
    }

    [Fact]
    public void Each_row_commits_with_the_save_of_its_credit_and_a_failed_save_keeps_it_for_the_next()
    {
        using (var game = new RecordedGame(DbPath))
        {
            game.Play(30);
            var rows = game.Store.HandHistory.ReadHandRows(1000);
            Assert.Equal(30, rows.Count(r => r.Kind == HandRowKind.Hand));
            var records = rows.Select(r => HandRecordJson.Read(r.Record)!).ToList();
            Assert.Null(HandChainCheck.Check(records, game.Rules.data.credit, game.Rules.data.prize));
        }
        using var reopened = SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance);
        var again = reopened.HandHistory.ReadHandRows(1000).Select(r => HandRecordJson.Read(r.Record)!).ToList();
        Assert.Null(HandChainCheck.Check(again, (uint)reopened.GetInt(SavedKeys.CREDIT, 0), (uint)reopened.GetInt(SavedKeys.PRIZE, 0)));
    }

    [Theory]
    [InlineData(null, 1000)]
    [InlineData(10, 10)]
    public void Only_the_last_hands_are_kept(int? setting, int kept)
    {
        using (var store = SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance))
        {
            if (setting is { } keep) store.KeepHands = keep;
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

    [Theory]
    [InlineData("CREATE TABLE hand_history(id INTEGER, text TEXT); INSERT INTO hand_history VALUES (1, 'mine')")]
    [InlineData("CREATE TABLE other(a); INSERT INTO other VALUES (7); CREATE VIEW hand_history AS SELECT a FROM other")]
    public void A_table_of_that_name_that_is_not_the_record_is_put_aside_with_its_rows_and_play_goes_on(string foreign)
    {
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL); " + foreign;
            cmd.ExecuteNonQuery();
        }
        var log = new RecordingDebugLog();
        using (var game = new RecordedGameOn(DbPath, log))
        {
            game.Game.Play(5);
            Assert.Equal(5, game.Game.Store.HandHistory.ReadHandRows(10).Count(r => r.Kind == HandRowKind.Hand));
        }
        Assert.Contains(log.Lines, l => l.Contains("put it aside as hand_history_aside_", StringComparison.Ordinal));
        Assert.Equal(1, Count("SELECT count(*) FROM sqlite_master WHERE name LIKE 'hand_history_aside_%'"));
    }

    /// <summary>A recorded game opened with a log of its own.</summary>
    private sealed class RecordedGameOn : IDisposable
    {
        public RecordedGameOn(string path, IDebugLog log)
        {
            SqlitePreferenceStore.Open(path, log).Dispose();
            Game = new RecordedGame(path);
        }

        public RecordedGame Game { get; }

        public void Dispose() => Game.Dispose();
    }
}
