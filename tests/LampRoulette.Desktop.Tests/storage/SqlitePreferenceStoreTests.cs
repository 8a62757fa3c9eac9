/*
 * Checks what SqlitePreferenceStore.Open does with the file it finds and what Save makes
 * permanent. A usable saved game is opened, a damaged file or another program's database is
 * renamed beside itself and replaced by a new one, and a file that is held or cannot be written is
 * refused with SavedStateUnavailableException. The tests prepare the file with a raw connection or
 * plain file writes, call Open, and judge the outcome by the folder's file names, the file's bytes
 * and the recorded log lines. An empty log means that Open had nothing to report.
 */
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.StandIns;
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

    /// <summary>
    /// Runs the action on a connection that bypasses the store and creates the file if it is
    /// missing. With pooling on, the disposed connection could keep its file handle, and a later
    /// Open would meet a file still in use.
    /// </summary>
    private void WithRawConnection(Action<SqliteConnection> act)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        act(c);
    }

    /// <summary>
    /// Runs the whole string, which may hold several statements separated by semicolons.
    /// </summary>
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
            // A missing key gives back the caller's default.
            Assert.Equal(-9, store.GetInt("A", -9));
            store.SetInt("A", int.MinValue);
            store.SetInt("B", 7);
            // An entry can be read as soon as it is set, before any save.
            Assert.Equal(int.MinValue, store.GetInt("A", 0));
            Assert.True(store.Save());
            // Both changes come after the save and are dropped when the store is disposed: B reads
            // 7 after reopening, not 8, and C is missing. Disposing must therefore not save.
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
            // SQLite records WAL mode in the file itself, so a new connection that never asked for
            // it still reports it.
            cmd.CommandText = "PRAGMA journal_mode";
            Assert.Equal("wal", cmd.ExecuteScalar());
            cmd.CommandText = "SELECT key || '=' || value FROM prefs";
            Assert.Equal("G_CREDIT=5", cmd.ExecuteScalar());
        });
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_new_game_starts()
    {
        // The text lacks the header of an SQLite file, so SQLite cannot read it as a database.
        File.WriteAllText(DbPath, "these are not the pages of a database, just some words that fill a file");
        using (var store = Open())
        {
            Assert.False(store.HasKey(SavedKeys.FLAGS));
            store.SetInt(SavedKeys.FLAGS, 1);
            Assert.True(store.Save());
        }
        var line = Assert.Single(log.Lines);
        // Single throws unless exactly one file was moved, and the full name found here must also
        // appear in the log line.
        var aside = Directory.GetFiles(folder.Path, "savedstate.db.damaged-*").Single();
        Assert.Contains("not a readable database", line);
        Assert.Contains(aside, line);
        Assert.StartsWith("these are not", File.ReadAllText(aside));
        // Opening once more shows that the replacement is an ordinary saved game that keeps its
        // entries.
        using var fresh = Open();
        Assert.Equal(1, fresh.GetInt(SavedKeys.FLAGS, 0));
    }

    [Fact]
    public void A_database_with_damaged_pages_is_moved_aside_too()
    {
        using (var store = Open())
        {
            // Enough entries to make the database grow past its first page. When its last
            // connection closes, SQLite copies the write-ahead log into the main file, so the
            // bytes read below include them.
            for (int i = 0; i < 400; i++) store.SetInt("KEY_" + i, i);
            store.Save();
        }
        var bytes = File.ReadAllBytes(DbPath);
        // SQLite's default page is 4096 bytes, so the first page, with the header and the schema,
        // stays whole. The file still looks like a database, and the damage shows only when later
        // pages are read.
        for (int i = 4096; i < bytes.Length; i++) bytes[i] = 0x5A;
        File.WriteAllBytes(DbPath, bytes);

        using var opened = Open();
        Assert.False(opened.HasKey("KEY_1"));
        var line = Assert.Single(log.Lines);
        Assert.Single(Directory.GetFiles(folder.Path, "savedstate.db.damaged-*"));
        // SQLite's own verdict on the pages spans lines; the log gets one.
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
    }

    /// <summary>
    /// Digest of the whole file, so that two equal values mean not a byte has changed.
    /// </summary>
    private static string Hash(string path) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));

    /// <summary>
    /// Each case pairs a schema with the words the log must give as the reason. The first has no
    /// prefs table, the second has other column names, the third has the right names but no primary
    /// key, and the fourth has one column too many.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('ana', 10)", "no table prefs")]
    [InlineData("CREATE TABLE prefs(name TEXT, score INTEGER); INSERT INTO prefs VALUES ('G_CREDIT', 10)", "other columns")]
    [InlineData("CREATE TABLE prefs(key TEXT, value INTEGER); INSERT INTO prefs VALUES ('G_CREDIT', 10)", "other columns")]
    [InlineData("CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER, note TEXT)", "other columns")]
    public void A_database_of_another_program_is_moved_aside_as_it_was_and_a_new_game_starts(string schema, string reason)
    {
        WithRawConnection(c => Exec(c, schema));
        // Taken once the raw connection is closed and before Open sees the file. The same digest
        // on the moved file shows that it was inspected without being written to, not even to
        // switch it to WAL, which would alter its header.
        string before = Hash(DbPath);

        using (var store = Open())
        {
            Assert.False(store.HasKey(SavedKeys.CREDIT));
            store.SetInt(SavedKeys.CREDIT, 3);
            Assert.True(store.Save());
        }

        var line = Assert.Single(log.Lines);
        var aside = Directory.GetFiles(folder.Path, "savedstate.db.foreign-*").Single();
        Assert.Contains("database of another program", line);
        Assert.Contains(reason, line);
        Assert.Contains(aside, line);
        Assert.Equal(before, Hash(aside));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        using var fresh = Open();
        Assert.Equal(3, fresh.GetInt(SavedKeys.CREDIT, 0));
        // The second opening finds the game's own database and adds no line to the log.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_saved_game_with_the_games_other_records_beside_its_values_is_ours()
    {
        WithRawConnection(c =>
        {
            Exec(c, "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL); INSERT INTO prefs VALUES ('G_CREDIT', 9)");
            // The extra table must not make the file count as foreign. AUTOINCREMENT also makes
            // SQLite add a bookkeeping table of its own, so the file holds more than the two
            // tables created here.
            Exec(c, "CREATE TABLE purchases(id INTEGER PRIMARY KEY AUTOINCREMENT, product TEXT NOT NULL); INSERT INTO purchases(product) VALUES ('credits_1')");
        });
        using var store = Open();
        Assert.Equal(9, store.GetInt(SavedKeys.CREDIT, 0));
        Assert.Empty(log.Lines);
        // The pattern catches both the damaged and the foreign names. SQLite's side files, such as
        // savedstate.db-wal, have no dot after db and do not match.
        Assert.Empty(Directory.GetFiles(folder.Path, "savedstate.db.*-*"));
    }

    [Fact]
    public void An_empty_database_file_is_a_new_game()
    {
        // SQLite takes a file of zero length for a database without tables, so there is nothing to
        // move aside.
        File.WriteAllBytes(DbPath, []);
        using var store = Open();
        Assert.False(store.HasKey(SavedKeys.CREDIT));
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "savedstate.db.*-*"));
    }

    [Fact]
    public void Entries_with_no_key_or_a_key_that_is_not_text_are_skipped_like_missing_ones()
    {
        WithRawConnection(c =>
        {
            // A primary key that is not declared NOT NULL takes NULLs in SQLite.
            Exec(c, "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER)");
            // The blob x'41' holds the byte of the letter A. If it were read as text it would
            // clash with the real key 'A', which must still give 3 and not 7.
            Exec(c, "INSERT INTO prefs VALUES (NULL, 5), (NULL, 6), (x'41', 7), ('A', 3)");
        });
        using (var store = Open())
        {
            // The second lookup gets its default, so the rows with a NULL key were not loaded
            // under an empty name.
            Assert.Equal((3, -1), (store.GetInt("A", 0), store.GetInt("", -1)));
            store.SetInt("B", 4);
            Assert.True(store.Save());
        }
        using var again = Open();
        Assert.Equal((3, 4), (again.GetInt("A", 0), again.GetInt("B", 0)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_saved_game_held_by_another_copy_is_left_byte_for_byte_as_it_was()
    {
        // A saved game in the rollback journal, open for writing elsewhere: refusing it must not switch it to WAL.
        WithRawConnection(c => Exec(c, "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL); INSERT INTO prefs VALUES ('G_CREDIT', 9)"));
        string before = Hash(DbPath);
        WithRawConnection(c =>
        {
            // In rollback journal mode an exclusive transaction keeps other connections from even
            // reading. Open has to be tried inside this callback, while the lock is held.
            Exec(c, "BEGIN EXCLUSIVE");
            var refused = Assert.Throws<SavedStateUnavailableException>(() => Open());
            Assert.Contains("in use by another copy", refused.Message);
            // Nothing was written in the transaction, so the file must still have its earlier
            // digest.
            Exec(c, "ROLLBACK");
        });

        Assert.Equal(before, Hash(DbPath));
        // The folder holds the saved game alone: no file moved aside and no journal or WAL file
        // left behind.
        Assert.Equal(new[] { "savedstate.db" }, Directory.GetFiles(folder.Path).Select(System.IO.Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [SqliteShellFact]
    public void A_saved_game_a_plain_reader_holds_is_refused_naming_that_program_and_not_another_copy()
    {
        using (var store = Open())
        {
            store.SetInt("G_CREDIT", 9);
            store.Save();
        }
        var start = new System.Diagnostics.ProcessStartInfo("sqlite3") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(DbPath);
        using var reader = System.Diagnostics.Process.Start(start)!;
        try
        {
            // A read transaction left open, as a player looking into the file with the sqlite3 shell leaves it.
            reader.StandardInput.WriteLine("BEGIN; SELECT count(*) FROM prefs;");
            reader.StandardInput.WriteLine(".print held");
            reader.StandardInput.Flush();
            // Skips the printed count and stops at the marker, so the read transaction is surely
            // open before Open is tried. A null line, when the shell has ended, stops the loop
            // too.
            while (reader.StandardOutput.ReadLine() is { } line && line != "held")
            {
            }
            var refused = Assert.Throws<SavedStateUnavailableException>(() => Open());
            // The message must carry the holder's process number, so the holder has to be looked
            // up and not assumed.
            Assert.Contains($"is held by another program (sqlite3, process {reader.Id})", refused.Message);
            Assert.DoesNotContain("copy of LampRoulette", refused.Message);
        }
        finally
        {
            // Closing its input makes the shell exit and let go of the file. If it has not gone
            // after ten seconds it is killed, so that it cannot outlive the test.
            reader.StandardInput.Close();
            if (!reader.WaitForExit(10_000)) reader.Kill();
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_second_copy_is_refused_and_the_first_keeps_saving()
    {
        using (var first = Open())
        {
            var refused = Assert.Throws<SavedStateUnavailableException>(() => Open());
            Assert.Contains("in use by another copy", refused.Message);
            Assert.Contains(DbPath, refused.Message);
            // The refused attempt must not have disturbed the first store, which can still write.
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
        // A folder with the database's name cannot be opened as a file. It is not a damaged file
        // either, so it must stay where it is.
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
        // Blocks 31 names, one for each second from now on. Open has to run within that time, or
        // it would find a free name and the move would succeed.
        for (int s = 0; s <= 30; s++)
        {
            string stamp = now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            // The inner folder keeps the outer one from being empty, so a plain delete cannot
            // clear the name.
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
            // An INTEGER column in SQLite still stores values of other kinds. BIG is 2 to the
            // power 40, beyond 32 bits, TEXT stays text and REAL keeps its fraction, so all three
            // read as the default 3. OK is the lowest 32-bit value and must come through.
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
            // The fixed seed and clock make the hand the same on every run.
            var rules = new GameRules(new SeededRandomDraw(3), store, new FixedClock(DateTimeOffset.UnixEpoch), log);
            rules.init();
            rules.betUp(0);
            rules.play();
            // The test never calls Save itself, so the rules have to store the finished hand on
            // their own.
            rules.pay(true);
            credit = rules.data.credit;
        }
        using var again = Open();
        // The seed differs from the first one, so equal numbers can only come from the file.
        var next = new GameRules(new SeededRandomDraw(4), again, new FixedClock(DateTimeOffset.UnixEpoch), log);
        next.init();
        // One hand was played with a single credit staked, which gives a hand count of 1 and a
        // creditIn of 1.
        Assert.Equal((credit, 1u, 1), (next.data.credit, next.data.handCount, next.data.creditIn));
        Assert.Contains("Handcont: 1", log.Lines);
    }
}

/// <summary>A test that needs the sqlite3 shell (Debian package sqlite3): skipped, with the reason, where it is missing, except under CI.</summary>
public sealed class SqliteShellFactAttribute : FactAttribute
{
    /// <summary>
    /// Looks for the shell in each folder of PATH, passing over empty entries. Setting Skip makes
    /// xUnit report the test as skipped. Under CI it is left unset, so a missing shell makes the
    /// test fail when it starts the process.
    /// </summary>
    public SqliteShellFactAttribute()
    {
        bool found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(System.IO.Path.Combine(d, "sqlite3")));
        if (!found && !WindowRun.UnderCi) Skip = "the sqlite3 shell is missing (Debian package sqlite3)";
    }
}
