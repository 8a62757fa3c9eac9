/*
 * Opens saves that were spoiled on purpose and checks that the store either loads them or moves
 * them aside unchanged and starts a new game. The first tests and the seeded fuzz share one path:
 * a HostileCase pairs a laid save with spoilers, Prepare writes it into a folder, and Check opens
 * it and reports a HostileOutcome or throws when something is wrong. The later tests build
 * particular kinds of damage by hand in the test's own folder, close their connections, open the
 * store, and compare its log, its values and the hashes of the files left behind.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace LampRoulette.Desktop.Tests.Storage;

/// <summary>
/// Spoiled saves opened through the store and the rules. The fuzz runs LAMPROULETTE_HOSTILE_CASES seeds (10 000 unless
/// told) from LAMPROULETTE_HOSTILE_FROM (1); LAMPROULETTE_HOSTILE_SEED replays one seed alone and keeps its folder.
/// </summary>
public sealed class HostileSaveTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ITestOutputHelper output;

    public HostileSaveTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Pairs go by name, as plain strings, so the test runner can list and rerun each one; the test
    /// looks the save and the spoiler up again with Single, which fails on a name that is missing
    /// or doubled.
    /// </summary>
    public static TheoryData<string, string> EverySpoilerOnEverySave()
    {
        var data = new TheoryData<string, string>();
        foreach (var save in new[] { "first run", "played hand", "waiting prize", "hand in the log" })
        foreach (var spoiler in HostileSaves.Spoilers) data.Add(save, spoiler.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(EverySpoilerOnEverySave))]
    public void Every_spoiler_on_every_save_is_loaded_in_range_or_moved_aside_untouched(string save, string spoiler)
    {
        // Any fixed seed: it only drives the spoiler's own choices (which bit, which key, which value).
        var c = new HostileCase(save.Length * 31 + spoiler.Length, HostileSaves.Saves.Single(s => s.Name == save),
            [HostileSaves.Spoilers.Single(s => s.Name == spoiler)]);
        string dir = folder.File("case");
        HostileSaves.Prepare(c, dir);
        // The outcome is not looked at, because loading and moving aside are both accepted here; a
        // wrong result comes out of Check as an exception.
        HostileSaves.Check(c, dir);
    }

    public static TheoryData<string> EveryKey() => new(SavedKeys.All);

    [Theory]
    [MemberData(nameof(EveryKey))]
    public void Every_edge_value_in_every_entry_loads_in_range(string key)
    {
        foreach (var save in new[] { "played hand", "waiting prize" })
        foreach (long value in HostileSaves.NastyValues)
        {
            // The remainder brings a long into the range of the int seed: 2,147,483,648 gives
            // 83,648. The spoiler made here ignores its random argument and sets exactly the one
            // value.
            var c = new HostileCase((int)(value % 100_000), HostileSaves.Saves.Single(s => s.Name == save),
                [new HostileSaves.Spoiler($"{key} = {value}", (_, dir) => SetValue(dir, key, value))]);
            string dir = folder.File($"{save}-{value}".Replace(' ', '-'));
            HostileSaves.Prepare(c, dir);
            var outcome = HostileSaves.Check(c, dir);
            // Stricter than the test above: one odd value in an otherwise good save must be
            // brought into range, not cost the player the save.
            Assert.True(outcome == HostileOutcome.Loaded, $"{c}: {outcome}");
        }
    }

    /// <summary>
    /// Writes the value as a 64-bit integer, so it can lie outside what the game itself could
    /// store, and replaces the entry or adds it if the save has none.
    /// </summary>
    private static void SetValue(string dir, string key, long value)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = HostileSaves.DbIn(dir), Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT OR REPLACE INTO prefs VALUES ($key, $value)";
        cmd.Parameters.AddWithValue("$key", key);
        cmd.Parameters.AddWithValue("$value", value);
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void Ten_thousand_spoiled_saves_never_crash_the_store_or_the_rules()
    {
        int from = Setting("LAMPROULETTE_HOSTILE_FROM", 1);
        int cases = Setting("LAMPROULETTE_HOSTILE_CASES", 10_000);
        string? only = Environment.GetEnvironmentVariable("LAMPROULETTE_HOSTILE_SEED");
        // The second argument of Range is a count: from 1 with 10,000 cases gives seeds 1 to
        // 10,000. A replay seed that is not a number throws here, whereas the other two settings
        // fall back to their defaults.
        var seeds = only != null ? [int.Parse(only, CultureInfo.InvariantCulture)] : Enumerable.Range(from, cases).ToArray();

        // The cases need no disk that lasts: in memory where the system has a folder there, the full syncs cost nothing.
        string root = Directory.Exists("/dev/shm") ? Path.Combine("/dev/shm", "lamproulette-hostile-" + Guid.NewGuid().ToString("N")) : folder.File("cases");
        // Shared by the parallel cases, hence the concurrent collections; beyond these, a case
        // works in a folder named after its seed.
        var faults = new ConcurrentBag<string>();
        var outcomes = new ConcurrentDictionary<HostileOutcome, int>();
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(seeds, seed =>
        {
            var c = HostileSaves.Pick(seed);
            // A replayed seed goes to a fixed place in the temp folder, outside the root that is
            // deleted at the end, so it can be looked at afterwards.
            string dir = only != null ? Path.Combine(Path.GetTempPath(), "lamproulette-hostile-" + seed) : Path.Combine(root, "case-" + seed);
            try
            {
                // A replay of the same seed may have left its folder behind, and the case must
                // start from nothing.
                if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
                HostileSaves.Prepare(c, dir);
                outcomes.AddOrUpdate(HostileSaves.Check(c, dir), 1, (_, n) => n + 1);
                // Cleared case by case so that thousands of folders do not pile up in memory; one
                // that went wrong is skipped by its exception and goes with the root.
                if (only == null) Directory.Delete(dir, recursive: true);
            }
            catch (HostileSaveFaultException fault)
            {
                // Collected instead of thrown, so that one bad seed does not stop the loop and the
                // final message can name several.
                faults.Add($"{c}: {fault.Message}");
            }
            catch (Exception crash)
            {
                faults.Add($"{c}: CRASH {crash.GetType().Name}: {crash.Message}");
            }
        });
        clock.Stop();
        if (only == null && Directory.Exists(root)) Directory.Delete(root, recursive: true);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{seeds.Length} cases from seed {seeds[0]} in {clock.Elapsed.TotalSeconds:F1} s: " +
            $"{outcomes.GetValueOrDefault(HostileOutcome.Loaded)} loaded, {outcomes.GetValueOrDefault(HostileOutcome.MovedAside)} moved aside, " +
            $"{outcomes.GetValueOrDefault(HostileOutcome.Refused)} refused, {faults.Count} wrong"));
        Assert.True(faults.IsEmpty,
            $"{faults.Count} of {seeds.Length} spoiled saves went wrong; replay one with LAMPROULETTE_HOSTILE_SEED=<seed>:\n"
            + string.Join("\n", faults.OrderBy(f => f, StringComparer.Ordinal).Take(20)));
    }

    /// <summary>
    /// An unset variable or one that is not an int gives the fallback.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out int v) ? v : fallback;

    // ---- the nastiest, by name ----

    private string Db => HostileSaves.DbIn(folder.Path);

    private void Lay(string save) => HostileSaves.Lay(HostileSaves.Saves.Single(s => s.Name == save), folder.Path);

    private void Sql(string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The draw and the clock are fixed, so a start depends on the save alone. The rules write
    /// lines of their own at start-up; tests that count the store's lines hand in a separate log.
    /// </summary>
    private GameRules Start(IPreferenceStore store, RecordingDebugLog log)
    {
        var rules = new GameRules(new SeededRandomDraw(5), store, new FixedClock(DateTimeOffset.UnixEpoch), log);
        rules.init();
        return rules;
    }

    [Fact]
    public void Keys_in_another_case_do_not_stand_in_for_the_game_s_own()
    {
        Lay("played hand");
        // Text keys compare byte by byte in SQLite, so these spellings, one with a trailing space,
        // are rows of their own beside the real ones. A looser lookup would find a credit of 5 or
        // 6 instead of 777.
        Sql("UPDATE prefs SET value = 777 WHERE key = 'G_CREDIT'; INSERT INTO prefs VALUES ('g_credit', 5), ('G_Credit', 6), ('G_STATE ', 1), ('g_flags', 0)");
        var log = new RecordingDebugLog();
        using var store = SqlitePreferenceStore.Open(Db, log);
        var rules = Start(store, log);
        Assert.Equal((777u, GameRules.STATE_BET), (rules.data.credit, rules.data.state));
        Assert.Equal(3, log.Lines.Count); // the rules' three start-up lines, nothing from the store
    }

    /// <summary>
    /// Hashes the whole content, so equal values before and after show that a file was moved
    /// without a byte being changed.
    /// </summary>
    private static string Hash(string path) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));

    /// <summary>
    /// Expects one log line and one file put aside for the given reason, and returns its path. A
    /// log or shared-memory file moved along with the database matches the same pattern and is left
    /// out of the count.
    /// </summary>
    private string MovedAside(RecordingDebugLog log, string why)
    {
        string line = Assert.Single(log.Lines);
        string aside = Assert.Single(Directory.GetFiles(folder.Path, $"{HostileSaves.File}.{why}-*"), n => !n.EndsWith("-wal") && !n.EndsWith("-shm"));
        Assert.Contains(aside, line);
        return aside;
    }

    [Fact]
    public void A_save_cut_at_any_page_boundary_is_moved_aside_whole_and_a_new_game_starts()
    {
        var save = HostileSaves.Saves.Single(s => s.Name == "played hand");
        int pages = save.Database.Length / HostileSaves.PageSize;
        Assert.True(pages >= 3, $"the played hand is {pages} pages");
        // Keeps 1 page, then 2, up to one less than the whole, so the header counts more pages
        // than are there.
        for (int cut = 1; cut < pages; cut++)
        {
            using var each = new TempFolder();
            string db = HostileSaves.DbIn(each.Path);
            File.WriteAllBytes(db, save.Database[..(cut * HostileSaves.PageSize)]);
            string before = Hash(db);
            var log = new RecordingDebugLog();
            // A save without this entry is a new game, so its absence shows that nothing was
            // loaded from the cut database.
            using (var store = SqlitePreferenceStore.Open(db, log)) Assert.False(store.HasKey(SavedKeys.FLAGS), $"cut after page {cut}");
            string line = Assert.Single(log.Lines);
            string aside = Assert.Single(Directory.GetFiles(each.Path, HostileSaves.File + ".damaged-*"));
            Assert.Contains(aside, line);
            Assert.Equal(before, Hash(aside));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_log_left_without_its_database_is_moved_aside_not_written_over(bool emptied)
    {
        Lay("hand in the log");
        // Two ways to lose the database: a file of zero bytes is still there, or there is no file
        // at all.
        if (emptied) File.WriteAllBytes(Db, []);
        else File.Delete(Db);
        // Taken before the store opens, since a new database of this name would use the same name
        // for its own log.
        string wal = Hash(Db + "-wal");

        var log = new RecordingDebugLog();
        using (var store = SqlitePreferenceStore.Open(Db, log))
        {
            Assert.False(store.HasKey(SavedKeys.FLAGS));
            store.SetInt(SavedKeys.FLAGS, 1);
            Assert.True(store.Save());
        }
        string aside = Assert.Single(Directory.GetFiles(folder.Path, HostileSaves.File + ".damaged-*-wal"));
        Assert.Contains(aside, Assert.Single(log.Lines));
        Assert.Equal(wal, Hash(aside));
        // Without its ending, the name is that of the database moved with the log, which can exist
        // only where an empty file was left to move.
        Assert.Equal(emptied, File.Exists(aside[..^"-wal".Length]));
    }

    [Fact]
    public void A_database_of_another_program_is_moved_aside_with_its_log_unfolded()
    {
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA journal_mode=WAL; CREATE TABLE accounts(id INTEGER PRIMARY KEY, owner TEXT); INSERT INTO accounts VALUES (1, 'ana')";
            cmd.ExecuteNonQuery();
            // The other program leaves its log as it was when it stopped.
            SQLitePCL.raw.sqlite3_db_config(c.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        }
        // Shows that the log was really left behind; normally SQLite folds it into the database
        // and deletes it when the last connection closes.
        Assert.True(new FileInfo(Db + "-wal").Length > 0);
        var before = (Hash(Db), Hash(Db + "-wal"));

        var log = new RecordingDebugLog();
        using (SqlitePreferenceStore.Open(Db, log)) { }
        string aside = MovedAside(log, "foreign");
        // Both hashes must match: if the store had let SQLite fold the log in before moving it,
        // the database would differ.
        Assert.Equal(before, (Hash(aside), Hash(aside + "-wal")));
    }

    [Fact]
    public void A_saved_game_with_a_trigger_that_refuses_saves_is_moved_aside_as_another_program_s()
    {
        Lay("played hand");
        Sql("CREATE TRIGGER no_saves BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END");
        string before = Hash(Db);
        var log = new RecordingDebugLog();
        using (var store = SqlitePreferenceStore.Open(Db, log))
        {
            store.SetInt(SavedKeys.CREDIT, 5);
            // Succeeds because it goes to the new database; on the old one the trigger would abort
            // the update.
            Assert.True(store.Save());
        }
        Assert.Equal(before, Hash(MovedAside(log, "foreign")));
    }

    [Fact]
    public void An_index_that_no_longer_matches_its_table_is_moved_aside_before_a_save_fails_on_it()
    {
        Lay("played hand");
        // The key's copy in the primary-key index spelt differently from the table's: the quick check passes that.
        var bytes = File.ReadAllBytes(Db);
        int indexPage;
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index'";
            // The page is only looked up here, on a read-only connection, so the bytes read above
            // still match the file when they are written back whole.
            indexPage = Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
        // A span is a view of the array, so the change below lands in bytes itself. Pages count
        // from 1, hence the minus one.
        var page = bytes.AsSpan((indexPage - 1) * HostileSaves.PageSize, HostileSaves.PageSize);
        int at = page.IndexOf("G_HANDCOUNT"u8);
        Assert.True(at >= 0, "the key is in its index page");
        // G_HANDCOUN has 10 letters, so this overwrites the final T and the index then says
        // G_HANDCOUX while the table keeps the right key.
        page[at + "G_HANDCOUN".Length] = (byte)'X';
        File.WriteAllBytes(Db, bytes);

        var log = new RecordingDebugLog();
        using (var store = SqlitePreferenceStore.Open(Db, log))
        {
            store.SetInt(SavedKeys.HANDCOUNT, 1);
            Assert.True(store.Save());
        }
        MovedAside(log, "damaged");
    }

    [Theory]
    [InlineData(47, 9)] // the schema format number, 1 to 4 in every file SQLite writes: the file cannot be read
    [InlineData(18, 3)] // the format needed to write, 1 or 2: the file can be read but no save would reach it
    public void A_header_naming_a_format_the_game_cannot_use_is_moved_aside_not_refused(int offset, byte value)
    {
        Lay("played hand");
        var bytes = File.ReadAllBytes(Db);
        bytes[offset] = value;
        File.WriteAllBytes(Db, bytes);
        // Hashed after the header was changed, because the spoiled file is what must be found
        // again unchanged.
        string before = Hash(Db);

        var log = new RecordingDebugLog();
        using (SqlitePreferenceStore.Open(Db, log)) { }
        Assert.Equal(before, Hash(MovedAside(log, "damaged")));
    }

    [Theory]
    [InlineData("empty", new byte[0])]
    [InlineData("garbage", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32 })]
    [InlineData("header only", new byte[] { 0x37, 0x7f, 0x06, 0x82, 0, 0x2d, 0xe2, 0x18, 0, 0, 0x10, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 4 })]
    public void A_stray_log_beside_a_sound_save_is_ignored_and_the_save_loads(string what, byte[] wal)
    {
        Lay("played hand");
        uint credit;
        // Read and closed before the stray log is written, since closing the store could otherwise
        // remove or replace that log.
        using (var store = SqlitePreferenceStore.Open(Db, NullDebugLog.Instance)) credit = (uint)store.GetInt(SavedKeys.CREDIT, 0);
        File.WriteAllBytes(Db + "-wal", wal);

        var log = new RecordingDebugLog();
        using var reopened = SqlitePreferenceStore.Open(Db, log);
        // The rules get a log of their own, so the next line judges what the store alone had to
        // say.
        Assert.True(Start(reopened, new RecordingDebugLog()).data.credit == credit, what);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Both amounts are stored as signed and read as unsigned. A prize of -1 is 4,294,967,295, and
    /// adding 1000 would wrap round to 999, so the credit stops at 4,000,000,000. A credit of
    /// -294,967,306 is 3,999,999,990, and 40 more also stops there. int.MaxValue and 1000 stay
    /// below the limit and add up plainly to 2,147,484,647.
    /// </summary>
    [Theory]
    [InlineData(-1, 1000, 4000000000u)]
    [InlineData(int.MaxValue, 1000, 2147484647u)]
    [InlineData(-294967296, 0, 4000000000u)]
    [InlineData(40, -294967306, 4000000000u)]
    [InlineData(40, 100, 140u)]
    public void A_waiting_prize_of_any_size_is_paid_without_turning_the_credit_over(int prize, int storedCredit, uint credit)
    {
        Lay("waiting prize");
        Sql($"UPDATE prefs SET value = {prize} WHERE key = 'G_PRIZE'; UPDATE prefs SET value = {storedCredit} WHERE key = 'G_CREDIT'");
        using var store = SqlitePreferenceStore.Open(Db, NullDebugLog.Instance);
        var rules = Start(store, new RecordingDebugLog());
        Assert.Equal((credit, 0u, GameRules.STATE_BET), (rules.data.credit, rules.data.prize, rules.data.state));
        // Reads the paid credit back from the store, where 4,000,000,000 is held as -294,967,296.
        Assert.Equal(credit, (uint)store.GetInt(SavedKeys.CREDIT, 0));
    }

    public static TheoryData<string> EverySave() => new(HostileSaves.Saves.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(EverySave))]
    public void A_stray_rollback_journal_is_put_aside_before_SQLite_plays_it_into_a_sound_save(string save)
    {
        Lay(save);
        int credit, flags;
        using (var store = SqlitePreferenceStore.Open(Db, NullDebugLog.Instance)) (credit, flags) = (store.GetInt(SavedKeys.CREDIT, 0), store.GetInt(SavedKeys.FLAGS, 0));
        // SQLite takes a file of this name for the undo record of an interrupted write and would
        // roll it back into the database on opening, so the store has to deal with it first.
        File.WriteAllBytes(Db + "-journal", HostileSaves.StrayJournal);

        var log = new RecordingDebugLog();
        using var reopened = SqlitePreferenceStore.Open(Db, log);
        Assert.Equal((credit, flags), (reopened.GetInt(SavedKeys.CREDIT, 0), reopened.GetInt(SavedKeys.FLAGS, 0)));
        string line = Assert.Single(log.Lines);
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "savedstate.db-journal.stray-*"));
        Assert.Contains(aside, line);
        Assert.Equal(HostileSaves.StrayJournal, File.ReadAllBytes(aside));
        // Names with a dot after savedstate.db belong to databases moved aside; the journal's own
        // new name has a dash there and does not match.
        Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => Path.GetFileName(f).StartsWith("savedstate.db.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a row without a product", "CREATE TABLE sandbox_purchases(id INTEGER PRIMARY KEY AUTOINCREMENT, product TEXT, consumed INTEGER NOT NULL DEFAULT 0); INSERT INTO sandbox_purchases VALUES (4, NULL, 0)")]
    [InlineData("no consumed column", "CREATE TABLE sandbox_purchases(id INTEGER PRIMARY KEY AUTOINCREMENT, product TEXT NOT NULL); INSERT INTO sandbox_purchases VALUES (4, 'credits.product.4')")]
    [InlineData("a view of that name", "CREATE TABLE bought(id INTEGER, product TEXT, consumed INTEGER); INSERT INTO bought VALUES (4, 'credits.product.4', 0); CREATE VIEW sandbox_purchases AS SELECT * FROM bought")]
    [InlineData("an index of that name", "CREATE INDEX sandbox_purchases ON prefs(value)")]
    [InlineData("values of other types", "CREATE TABLE sandbox_purchases(id INTEGER PRIMARY KEY AUTOINCREMENT, product TEXT, consumed INTEGER); INSERT INTO sandbox_purchases VALUES (4, x'01', 0), (5, 'credits.product.5', 'no')")]
    public void A_damaged_purchases_table_is_put_aside_keeping_its_rows_and_never_stops_play_or_saves(string what, string sql)
    {
        Lay("played hand");
        // One purchase the game still owes (an open row in the game's own form) beside the damage.
        Sql(sql.Contains("CREATE TABLE sandbox_purchases", StringComparison.Ordinal) && !what.Contains("consumed", StringComparison.Ordinal)
            ? sql + "; INSERT INTO sandbox_purchases(id, product, consumed) VALUES (9, 'credits.product.1', 0)"
            : sql);
        // The same database is started three times: the first start meets the damage, and the next
        // two must find everything in order. The store is disposed at the end of each pass, so
        // each start reads from disk.
        for (int start = 0; start < 3; start++)
        {
            var log = new RecordingDebugLog();
            using var store = SqlitePreferenceStore.Open(Db, log);
            var ledger = SandboxPurchaseLedger.For(store, log);
            Assert.True(ledger.CanSave, what);
            var open = ledger.Open();
            foreach (var (id, product) in open)
            {
                Assert.Equal("credits.product.1", product);
                // The callback adds the credit and returns true to say that it was handed over;
                // the purchase must then no longer be open at the next start.
                ledger.Deliver(id, () => { store.SetInt(SavedKeys.CREDIT, store.GetInt(SavedKeys.CREDIT, 0) + 25000); return true; });
            }
            // The owed pack comes once, at the first start, and its save goes through with it.
            Assert.Equal(start == 0 && sql.Contains("CREATE TABLE sandbox_purchases", StringComparison.Ordinal) && !what.Contains("consumed", StringComparison.Ordinal) ? 1 : 0, open.Count);
            var rules = Start(store, new RecordingDebugLog());
            rules.addCredit(1, resetDaily: false);
            Assert.True(store.Save(), what + ": " + string.Join(" | ", log.Lines));
            // Record gives back the new purchase's number, or null when it could not be written,
            // which would mean the replacement table does not work.
            Assert.True(ledger.Record("credits.product.2") is long bought, what);
            // The table is put aside once, at the first start; a line at a later start would mean
            // that the damage was found again.
            Assert.Equal(start == 0 ? 1 : 0, log.Lines.Count);
            if (start == 0) Assert.Contains("put it aside as sandbox_purchases_aside_", log.Lines[0]);
            // The last open purchase is the one just recorded. Delivering it leaves none open, so
            // the next start does not see it as owed.
            ledger.Deliver(ledger.Open()[^1].Id, () => { store.SetInt(SavedKeys.CREDIT, store.GetInt(SavedKeys.CREDIT, 0) + 50000); store.Save(); return true; });
            Assert.Empty(ledger.Open());
        }
        // The damaged table's rows are kept, for whoever wants to look.
        Sql("SELECT 1");
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // An underscore in LIKE matches any character, so it is escaped to match this name alone.
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE name LIKE 'sandbox!_purchases!_aside!_%' ESCAPE '!'";
        // An index holds no rows to keep, so that case leaves nothing aside; the other cases, the
        // view among them, leave one.
        Assert.Equal(what == "an index of that name" ? 0L : 1L, (long)cmd.ExecuteScalar()!);
    }

    [Fact]
    public void A_header_counting_more_free_pages_than_the_file_has_is_moved_aside_before_a_save_needs_a_page()
    {
        Lay("played hand");
        // The header's count of free pages (offset 36), one bit set far past the file's end.
        var bytes = File.ReadAllBytes(Db);
        // The count is stored with its highest byte first, so this bit adds 0x40000000, or
        // 1,073,741,824 pages, to it.
        bytes[36] ^= 0x40;
        File.WriteAllBytes(Db, bytes);

        var log = new RecordingDebugLog();
        using var store = SqlitePreferenceStore.Open(Db, log);
        Assert.Contains("moved it to", Assert.Single(log.Lines));
        // The new game takes a table of its own, which needs new pages.
        Assert.True(SandboxPurchaseLedger.For(store, log).Record("credits.product.1") != null);
        // Still the one line from opening, so recording the purchase in the new database added no
        // complaint.
        Assert.Single(log.Lines);
    }
}
