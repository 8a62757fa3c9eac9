using LampRoulette.Desktop.Storage;
using LampRoulette.Platform;
using LampRoulette.Rules;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingDebugLog log = new();

    private string DbPath => folder.File("savedstate.db");

    public void Dispose() => folder.Dispose();

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(DbPath, log);

    private void WithRawConnection(Action<SqliteConnection> act)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        act(c);
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void Saved_entries_come_back_after_reopening_and_unsaved_ones_do_not()
    {
        using (var store = Open())
        {
            Assert.False(store.HasKey("A"));
            Assert.Equal(-9, store.GetInt("A", -9));
            store.SetInt("A", int.MinValue);
            store.SetInt("B", 7);
            Assert.Equal(int.MinValue, store.GetInt("A", 0));
            Assert.True(store.Save());
            store.SetInt("B", 8);
            store.SetInt("C", 1);
        }
        using var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("A", 0));
        Assert.Equal(7, reopened.GetInt("B", 0));
        Assert.False(reopened.HasKey("C"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_database_is_in_wal_mode_with_one_table_of_key_and_value()
    {
        using (var store = Open())
        {
            store.SetInt("G_CREDIT", 5);
            store.Save();
        }
        WithRawConnection(c =>
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA journal_mode";
            Assert.Equal("wal", cmd.ExecuteScalar());
            cmd.CommandText = "SELECT key || '=' || value FROM prefs";
            Assert.Equal("G_CREDIT=5", cmd.ExecuteScalar());
        });
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_new_game_starts()
    {
        File.WriteAllText(DbPath, "these are not the pages of a database, just some words that fill a file");
        using (var store = Open())
        {
            Assert.False(store.HasKey(SavedKeys.FLAGS));
            store.SetInt(SavedKeys.FLAGS, 1);
            Assert.True(store.Save());
        }
        var line = Assert.Single(log.Lines);
        var aside = Directory.GetFiles(folder.Path, "savedstate.db.damaged-*").Single();
        Assert.Contains("not a readable database", line);
        Assert.Contains(aside, line);
        Assert.StartsWith("these are not", File.ReadAllText(aside));
        using var fresh = Open();
        Assert.Equal(1, fresh.GetInt(SavedKeys.FLAGS, 0));
    }

    [Fact]
    public void A_database_with_damaged_pages_is_moved_aside_too()
    {
        using (var store = Open())
        {
            for (int i = 0; i < 400; i++) store.SetInt("KEY_" + i, i);
            store.Save();
        }
        var bytes = File.ReadAllBytes(DbPath);
        for (int i = 4096; i < bytes.Length; i++) bytes[i] = 0x5A;
        File.WriteAllBytes(DbPath, bytes);

        using var opened = Open();
        Assert.False(opened.HasKey("KEY_1"));
        Assert.Single(log.Lines);
        Assert.Single(Directory.GetFiles(folder.Path, "savedstate.db.damaged-*"));
    }

    [Fact]
    public void A_second_copy_is_refused_and_the_first_keeps_saving()
    {
        using (var first = Open())
        {
            var refused = Assert.Throws<SavedStateUnavailableException>(() => Open());
            Assert.Contains("in use by another copy", refused.Message);
            Assert.Contains(DbPath, refused.Message);
            first.SetInt("G_CREDIT", 42);
            Assert.True(first.Save());
        }
        using var second = Open();
        Assert.Equal(42, second.GetInt("G_CREDIT", 0));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_place_that_cannot_hold_the_database_is_refused_and_left_alone()
    {
        Directory.CreateDirectory(DbPath);
        var refused = Assert.Throws<SavedStateUnavailableException>(() => Open());
        Assert.Contains("cannot be written", refused.Message);
        Assert.True(Directory.Exists(DbPath));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_refused_and_left_alone()
    {
        const string words = "these are not the pages of a database, just some words that fill a file";
        File.WriteAllText(DbPath, words);
        // A folder in the way of every name the damaged file could be moved to, whatever the clock says.
        var now = DateTimeOffset.UtcNow;
        for (int s = 0; s <= 30; s++)
        {
            string stamp = now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            Directory.CreateDirectory(System.IO.Path.Combine(DbPath + ".damaged-" + stamp, "taken"));
        }

        var refused = Assert.Throws<SavedStateUnavailableException>(() => Open());
        Assert.Contains("cannot be written", refused.Message);
        Assert.Equal(words, File.ReadAllText(DbPath));
    }

    [Fact]
    public void Stored_values_that_are_not_32_bit_integers_read_as_missing()
    {
        WithRawConnection(c =>
        {
            Exec(c, "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
            Exec(c, "INSERT INTO prefs VALUES ('BIG', 1099511627776), ('TEXT', 'abc'), ('REAL', 2.5), ('OK', -2147483648)");
        });
        using var store = Open();
        Assert.Equal((3, 3, 3), (store.GetInt("BIG", 3), store.GetInt("TEXT", 3), store.GetInt("REAL", 3)));
        Assert.Equal(int.MinValue, store.GetInt("OK", 0));
    }

    [Fact]
    public void The_rules_pick_up_where_they_left_off()
    {
        uint credit;
        using (var store = Open())
        {
            var rules = new GameRules(new SeededRandomDraw(3), store, new FixedClock(DateTimeOffset.UnixEpoch), log);
            rules.init();
            rules.betUp(0);
            rules.play();
            rules.pay(true);
            credit = rules.data.credit;
        }
        using var again = Open();
        var next = new GameRules(new SeededRandomDraw(4), again, new FixedClock(DateTimeOffset.UnixEpoch), log);
        next.init();
        Assert.Equal((credit, 1u, 1), (next.data.credit, next.data.handCount, next.data.creditIn));
        Assert.Contains("Handcont: 1", log.Lines);
    }
}
