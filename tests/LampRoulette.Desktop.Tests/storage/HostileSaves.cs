using System.Globalization;
using System.Security.Cryptography;
using LampRoulette.Desktop.Cli;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Recall;
using LampRoulette.Rules;
using LampRoulette.Screens;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Storage;

/// <summary>A saved game as files: the database and, when the game was still running, its write-ahead log.</summary>
public sealed record SavedFiles(string Name, byte[] Database, byte[]? Wal);

/// <summary>What opening one hostile save came to.</summary>
public enum HostileOutcome { Loaded, MovedAside, Refused }

/// <summary>
/// Real saved games, made by the store and the rules, and a table of ways to spoil them. A case is one seed: the
/// seed picks the save and one to three spoilers, so a failing seed spoils the same files the same way again.
/// </summary>
public static class HostileSaves
{
    public const string File = DataPaths.SavedStateFile;
    public const int PageSize = 4096;
    private static readonly DateTimeOffset Day = new(2026, 12, 1, 18, 30, 0, TimeSpan.FromHours(1));

    /// <summary>A spoiler: its name, and what it does to the files of a case in a folder. It may leave the database out.</summary>
    public sealed record Spoiler(string Name, Action<Random, string> Apply, bool MayRefuse = false)
    {
        public override string ToString() => Name;
    }

    private static readonly Lazy<IReadOnlyList<SavedFiles>> made = new(MakeSaves);

    /// <summary>A first run that claimed the daily credit, a played and paid hand, a prize left waiting, and a hand saved into a log the game had not yet folded back.</summary>
    public static IReadOnlyList<SavedFiles> Saves => made.Value;

    /// <summary>The values a store should read, for every number a spoiled entry may be given: edges of each field's range and of 32 and 64 bits.</summary>
    public static readonly long[] NastyValues =
    [
        int.MinValue, int.MinValue + 1, -294967296, -294967295, -1294967296, -200001, -24, -3, -1, 0, 1, 2, 3, 7, 8, 23, 24, 25,
        255, 256, 65535, 65536, 43200, 200000, 200001, 250000, int.MaxValue - 1, int.MaxValue,
        (long)int.MaxValue + 1, uint.MaxValue, (long)uint.MaxValue + 1, (long)int.MinValue - 1, long.MaxValue, long.MinValue,
    ];

    // A given row as the game writes it, of hand <paramref name="hand"/>.
    private static string GivenRow(long hand) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"kind\":\"given\",\"hand\":{hand},\"time\":1,\"creditAfter\":1500,\"amount\":500,\"why\":\"daily\"}}");

    // Hand rows the recall and history once read without a second look: each crashed one of them.
    private static readonly string[] SpoiledHands =
    [
        "{\"before\":{\"bet\":null},\"after\":{}}",
        "{\"before\":{\"bet\":[2147483647,2147483647,1,0,0,0,0,0]},\"after\":{}}",
        "{\"after\":{}}",
        "{\"time\":9223372036854775807,\"before\":{},\"after\":{}}",
        "{\"before\":{},\"after\":{\"extraPrizeCount\":2,\"extraPrizeStop\":null}}",
        "{\"before\":{\"stopPos\":-7,\"doubleMultiPos\":99},\"after\":{}}",
    ];

    public static readonly IReadOnlyList<Spoiler> Spoilers =
    [
        new("bit flips", (r, dir) => FlipBits(r, DbIn(dir), r.Next(1, 9), 0)),
        new("bit flips in the header", (r, dir) => FlipBits(r, DbIn(dir), r.Next(1, 4), 0, 100)),
        new("bit flips past the first page", (r, dir) => FlipBits(r, DbIn(dir), r.Next(1, 9), PageSize)),
        new("byte run of garbage", (r, dir) => Scribble(r, DbIn(dir))),
        new("truncated at a page boundary", (r, dir) => TruncateAt(DbIn(dir), PageSize * (long)r.Next(0, Pages(DbIn(dir)) + 1))),
        new("truncated mid-page", (r, dir) => TruncateAt(DbIn(dir), r.NextInt64(0, Length(DbIn(dir)) + 1))),
        new("empty file", (r, dir) => System.IO.File.WriteAllBytes(DbIn(dir), [])),
        new("garbage file", (r, dir) => System.IO.File.WriteAllBytes(DbIn(dir), Garbage(r, r.Next(1, 3 * PageSize)))),
        new("no database, a stray log", (r, dir) => { System.IO.File.Delete(DbIn(dir)); WriteWal(r, dir); }),
        new("garbage log", (r, dir) => System.IO.File.WriteAllBytes(DbIn(dir) + "-wal", Garbage(r, r.Next(1, 5 * PageSize)))),
        new("log of another save", (r, dir) => WriteWal(r, dir)),
        new("bit flips in the log", (r, dir) => { if (!System.IO.File.Exists(DbIn(dir) + "-wal")) WriteWal(r, dir); FlipBits(r, DbIn(dir) + "-wal", r.Next(1, 9), 0); }),
        new("log truncated", (r, dir) => { if (!System.IO.File.Exists(DbIn(dir) + "-wal")) WriteWal(r, dir); TruncateAt(DbIn(dir) + "-wal", r.NextInt64(0, Length(DbIn(dir) + "-wal") + 1)); }),
        new("zero-length log", (r, dir) => System.IO.File.WriteAllBytes(DbIn(dir) + "-wal", [])),
        new("garbage shared-memory index", (r, dir) => System.IO.File.WriteAllBytes(DbIn(dir) + "-shm", Garbage(r, r.Next(0, 9 * PageSize)))),
        new("value of another type", (r, dir) => Sql(dir, $"UPDATE prefs SET value = {AnotherType(r)} WHERE key = '{AnyKey(r)}'")),
        new("every value of another type", (r, dir) => Sql(dir, $"UPDATE prefs SET value = {AnotherType(r)}")),
        new("nasty value", (r, dir) => Sql(dir, $"INSERT OR REPLACE INTO prefs VALUES ('{AnyKey(r)}', {Nasty(r)})")),
        new("every value nasty", (r, dir) => Sql(dir, string.Concat(SavedKeys.All.Select(k => $"INSERT OR REPLACE INTO prefs VALUES ('{k}', {Nasty(r)});")))),
        new("negative value", (r, dir) => Sql(dir, $"INSERT OR REPLACE INTO prefs VALUES ('{AnyKey(r)}', {r.NextInt64(int.MinValue, 0)})")),
        new("waiting prize of any size", (r, dir) => Sql(dir,
            $"INSERT OR REPLACE INTO prefs VALUES ('G_FLAGS', 1), ('G_STATE', {Nasty(r)}), ('G_PRIZE', {Nasty(r)}), ('G_CREDIT', {Nasty(r)}), ('G_STOPPOS', {Nasty(r)})")),
        new("null value", (r, dir) => Sql(dir, Loosened + $"UPDATE prefs SET value = NULL WHERE key = '{AnyKey(r)}'")),
        new("null key", (r, dir) => Sql(dir, Loosened + $"INSERT INTO prefs VALUES (NULL, {Nasty(r)}), (NULL, NULL)")),
        new("key of another type", (r, dir) => Sql(dir, Loosened + $"INSERT INTO prefs VALUES (x'475F435245444954', 5), (7, 9), (2.5, 1)")),
        new("keys in another case", (r, dir) => Sql(dir, string.Concat(SavedKeys.All.Select(k =>
            $"INSERT OR REPLACE INTO prefs VALUES ('{MixCase(r, k)}', {Nasty(r)});")))),
        new("key with blanks around it", (r, dir) => Sql(dir, $"INSERT OR REPLACE INTO prefs VALUES (' {AnyKey(r)}', 1), ('{AnyKey(r)} ', 2)")),
        new("entries removed", (r, dir) => Sql(dir, $"DELETE FROM prefs WHERE key = '{AnyKey(r)}' OR key = '{AnyKey(r)}'")),
        new("foreign table", (r, dir) => Sql(dir, "CREATE TABLE accounts(id INTEGER PRIMARY KEY, owner TEXT); INSERT INTO accounts VALUES (1, 'ana')")),
        new("foreign index", (r, dir) => Sql(dir, "CREATE INDEX by_value ON prefs(value)")),
        new("foreign trigger", (r, dir) => Sql(dir, "CREATE TRIGGER no_saves BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END")),
        new("foreign view", (r, dir) => Sql(dir, "CREATE VIEW credit AS SELECT value FROM prefs WHERE key = 'G_CREDIT'")),
        new("table of other columns", (r, dir) => Sql(dir, "DROP TABLE prefs; CREATE TABLE prefs(name TEXT, score REAL); INSERT INTO prefs VALUES ('G_CREDIT', 1.5)")),
        new("no table at all", (r, dir) => Sql(dir, "DROP TABLE prefs")),
        new("rollback journal", (r, dir) => Sql(dir, "PRAGMA journal_mode=DELETE")),
        new("page size of 512", (r, dir) => Sql(dir, "PRAGMA journal_mode=DELETE; PRAGMA page_size=512; VACUUM")),
        new("directory in place of the file", (r, dir) => { System.IO.File.Delete(DbIn(dir)); Directory.CreateDirectory(Path.Combine(DbIn(dir), "inside")); }, MayRefuse: true),
        new("directory in place of the log", (r, dir) => Directory.CreateDirectory(DbIn(dir) + "-wal"), MayRefuse: true),
        new("marked by another program", (r, dir) => Sql(dir, $"PRAGMA application_id = {r.Next(1, int.MaxValue)}")),
        new("saved by a newer version", (r, dir) => Sql(dir, "PRAGMA user_version = 2; UPDATE saved_form SET version = 2; ALTER TABLE prefs ADD COLUMN later INTEGER NOT NULL DEFAULT 0"), MayRefuse: true),
        new("version of the header spoiled", (r, dir) => Sql(dir, $"PRAGMA user_version = {r.Next(2, int.MaxValue)}")),
        new("stray rollback journal", (r, dir) => System.IO.File.WriteAllBytes(DbIn(dir) + "-journal", StrayJournal)),
        new("stray rollback journal, torn", (r, dir) => System.IO.File.WriteAllBytes(DbIn(dir) + "-journal", StrayJournal[..r.Next(1, StrayJournal.Length)])),
        new("ledger row without a product", (r, dir) => Sql(dir, LooseLedger + "INSERT INTO sandbox_purchases VALUES (7, NULL, 0), (8, 'credits.product.2', NULL)")),
        new("ledger without its consumed column", (r, dir) => Sql(dir, "DROP TABLE IF EXISTS sandbox_purchases; CREATE TABLE sandbox_purchases(id INTEGER PRIMARY KEY, product TEXT); INSERT INTO sandbox_purchases VALUES (3, 'credits.product.1')")),
        new("ledger as a view", (r, dir) => Sql(dir, "DROP TABLE IF EXISTS sandbox_purchases; CREATE VIEW sandbox_purchases AS SELECT 1 AS id, 'credits.product.1' AS product, 0 AS consumed")),
        new("record row of the largest hand", (r, dir) => Sql(dir, $"INSERT INTO hand_history(hand, kind, record) VALUES (9223372036854775807, 'given', '{GivenRow(long.MaxValue)}')")),
        new("record rows of later hands", (r, dir) => Sql(dir, $"INSERT INTO hand_history(hand, kind, record) VALUES ({Nasty(r)}, 'hand', '{{}}'), ({Nasty(r)}, 'given', '{GivenRow(0)}')")),
        new("record row of a spoiled hand", (r, dir) => Sql(dir, $"INSERT INTO hand_history(hand, kind, record) VALUES (0, 'hand', '{SpoiledHands[r.Next(SpoiledHands.Length)]}')")),
        new("record rows paying past any sum", (r, dir) => Sql(dir,
            $"INSERT INTO hand_history(hand, kind, record) VALUES (0, 'hand', '{{\"hand\":0,\"before\":{{}},\"after\":{{}}}}'), (0, 'pay', '{{\"kind\":\"pay\",\"amount\":9223372036854775807}}'), (0, 'pay', '{{\"kind\":\"pay\",\"amount\":9223372036854775807}}')")),
        new("record row of controls", (r, dir) => Sql(dir,
            "INSERT INTO hand_history(hand, kind, record) VALUES (0, 'given', '{\"kind\":\"given\",\"amount\":5,\"why\":\"\\u001b]0;owned\\u0007\\r\\u202e\\nHAND 999\"}'), " +
            "(0, 'double', '{\"kind\":\"double\",\"side\":\"\\u001b[2J\"}'), (0, 'x\nHAND 999', '{\"kind\":\"x\\nHAND 999\"}')")),
        new("record row of another type", (r, dir) => Sql(dir, $"INSERT INTO hand_history(hand, kind, record) VALUES ({AnotherType(r)}, {AnotherType(r)}, {AnotherType(r)})")),
        new("record with a rule of its own", (r, dir) => Sql(dir, "DROP TABLE IF EXISTS hand_history; " +
            "CREATE TABLE hand_history(seq INTEGER PRIMARY KEY AUTOINCREMENT, hand INTEGER NOT NULL, kind TEXT NOT NULL CHECK(kind NOT IN ('hand', 'given')), record TEXT NOT NULL); " +
            "INSERT INTO hand_history(hand, kind, record) VALUES (1, 'pay', '{}')")),
        new("record with an index of its own", (r, dir) => Sql(dir, "CREATE UNIQUE INDEX one_row_a_hand ON hand_history(hand); INSERT INTO hand_history(hand, kind, record) VALUES (0, 'given', '{}')")),
        new("record of other columns", (r, dir) => Sql(dir, "DROP TABLE IF EXISTS hand_history; CREATE TABLE hand_history(hand, kind); INSERT INTO hand_history VALUES (1, 'hand')")),
        new("record as a view", (r, dir) => Sql(dir, "DROP TABLE IF EXISTS hand_history; CREATE VIEW hand_history AS SELECT 1 AS seq, 1 AS hand, 'hand' AS kind, '{}' AS record")),
        new("record numbered to its end", (r, dir) => Sql(dir, "INSERT INTO hand_history VALUES (9223372036854775807, 0, 'given', '{}')")),
        new("ledger of values of another type", (r, dir) => Sql(dir, LooseLedger + $"INSERT INTO sandbox_purchases VALUES ('one', x'00', 'no'), (2.5, 5, {AnotherType(r)})")),
    ];

    // The store's ledger without its NOT NULL constraints, one open purchase in it (the game owes it: it is delivered once).
    private const string LooseLedger =
        "DROP TABLE IF EXISTS sandbox_purchases; CREATE TABLE sandbox_purchases(id INTEGER PRIMARY KEY AUTOINCREMENT, product TEXT, consumed INTEGER DEFAULT 0); " +
        "INSERT INTO sandbox_purchases VALUES (1, 'credits.product.1', 0);";

    private static readonly Lazy<byte[]> strayJournal = new(MakeStrayJournal);

    /// <summary>The rollback journal of another database, left hot (mid-transaction, as a crash leaves it).</summary>
    public static byte[] StrayJournal => strayJournal.Value;

    // A table that takes what the game's own refuses: no key, no value. Its columns are the game's.
    private const string Loosened =
        "CREATE TABLE loose(key TEXT PRIMARY KEY, value INTEGER); INSERT INTO loose SELECT key, value FROM prefs; DROP TABLE prefs; ALTER TABLE loose RENAME TO prefs;";

    /// <summary>The save and the spoilers of a seed.</summary>
    public static HostileCase Pick(int seed)
    {
        var r = new Random(seed);
        var save = Saves[r.Next(Saves.Count)];
        var spoilers = new Spoiler[r.Next(4) == 0 ? r.Next(2, 4) : 1];
        for (int i = 0; i < spoilers.Length; i++) spoilers[i] = Spoilers[r.Next(Spoilers.Count)];
        return new HostileCase(seed, save, spoilers);
    }

    /// <summary>Lays the save of the case out in <paramref name="dir"/> and spoils it.</summary>
    public static void Prepare(HostileCase c, string dir)
    {
        Lay(c.Save, dir);
        var r = new Random(~c.Seed);
        foreach (var s in c.Spoilers)
        {
            try
            {
                s.Apply(r, dir);
            }
            catch (SqliteException)
            {
                // An earlier spoiler left nothing SQL can work on: a flipped bit takes its place.
                FlipBits(r, DbIn(dir), 1, 0);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file spoiler on a place an earlier spoiler made a folder: leave it.
            }
        }
    }

    public static void Lay(SavedFiles save, string dir)
    {
        Directory.CreateDirectory(dir);
        System.IO.File.WriteAllBytes(DbIn(dir), save.Database);
        if (save.Wal != null) System.IO.File.WriteAllBytes(DbIn(dir) + "-wal", save.Wal);
    }

    public static string DbIn(string dir) => Path.Combine(dir, File);

    /// <summary>The name and content hash of every file under the folder, folders named with a slash.</summary>
    public static SortedDictionary<string, string> Snapshot(string dir)
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(dir, entry);
            all[name] = Directory.Exists(entry) ? "/" : Convert.ToHexString(SHA256.HashData(System.IO.File.ReadAllBytes(entry)));
        }
        return all;
    }

    /// <summary>
    /// Opens the spoiled save through the store and starts the rules on it, and checks the result: loaded with every
    /// value in range, or moved aside untouched with one line in the log, or refused untouched where the spoiler
    /// allows it. Returns what happened, or throws with what was wrong.
    /// </summary>
    public static HostileOutcome Check(HostileCase c, string dir)
    {
        var spoilers = c.Spoilers;
        var before = Snapshot(dir);
        var storeLog = new RecordingDebugLog();
        SqlitePreferenceStore store;
        try
        {
            store = SqlitePreferenceStore.Open(DbIn(dir), storeLog);
        }
        catch (SavedStateUnavailableException refused)
        {
            Expect(spoilers.Any(s => s.MayRefuse), $"refused a save it should have loaded or moved aside: {refused.Message}");
            Expect(storeLog.Lines.Count == 0, "logged on a refusal: " + string.Join(" | ", storeLog.Lines));
            var after = Snapshot(dir);
            // Where there was no saved game, the store may have begun an empty one before it found the place unusable.
            if (!before.ContainsKey(File) && after.GetValueOrDefault(File) == EmptyHash) after.Remove(File);
            Expect(Same(before, after), "a refused save was changed: " + Diff(before, after));
            Expect(!refused.Message.Contains('\n'), "the refusal is more than one line");
            return HostileOutcome.Refused;
        }

        HostileOutcome outcome;
        bool recordClosed;
        using (store)
        {
            // A stray rollback journal is put aside with a line of its own, before the save is looked at.
            var lines = storeLog.Lines.ToList();
            if (before.TryGetValue(File + "-journal", out var journal))
            {
                int at = lines.FindIndex(l => l.Contains("rollback journal", StringComparison.Ordinal));
                Expect(at >= 0, "a stray journal was not put aside with a line: " + string.Join(" | ", lines));
                var stray = Directory.GetFiles(dir, File + "-journal.stray-*");
                Expect(stray.Length == 1 && lines[at].Contains(stray[0], StringComparison.Ordinal), "the line does not say where the journal went: " + lines[at]);
                Expect(Convert.ToHexString(SHA256.HashData(System.IO.File.ReadAllBytes(stray[0]))) == journal, "the journal was not put aside untouched");
                lines.RemoveAt(at);
                before.Remove(File + "-journal");
            }
            // A flip in the schema of one of the game's other tables puts that table aside inside the file, with its line.
            if (lines.Count == 1 && TableAside.Match(lines[0]) is { Success: true } table)
            {
                Expect(Directory.GetFiles(dir, File + ".*-*").Length == 0, "a table put aside moved the file too: " + lines[0]);
                Expect(TableExists(store, table.Groups[1].Value), "the line names a table that is not there: " + lines[0]);
                lines.Clear();
            }
            // A flip the file's check passes, in a page the hand record reads, closes the record for the session with its line.
            recordClosed = store.HandHistory is HandHistoryTable { IsUsable: false };
            if (recordClosed)
            {
                Expect(lines.Count == 1 && lines[0].Contains("records no hands", StringComparison.Ordinal), "the record closed without its one line: " + string.Join(" | ", lines));
                lines.Clear();
            }
            outcome = lines.Count == 0 ? HostileOutcome.Loaded : HostileOutcome.MovedAside;
            Expect(lines.Count <= 1, "more than one log line: " + string.Join(" | ", lines));
            if (outcome == HostileOutcome.MovedAside) CheckMovedAside(dir, before, lines[0]);
            else Expect(Directory.GetFiles(dir, File + ".*-*").Length == 0, "files moved aside without a log line");
            CheckRules(store, storeLog, c.Seed, recordClosed);
            CheckLedger(store);
        }

        // The store must take back the file it wrote: the next start loads it quietly with the values the rules saved.
        var again = new RecordingDebugLog();
        using var reopened = SqlitePreferenceStore.Open(DbIn(dir), again);
        // A record closed as damaged stays so, with its line at each start; nothing else may be said.
        Expect(!again.Lines.Any(l => !(recordClosed && l.Contains("records no hands", StringComparison.Ordinal))),
            "the store's own save was not readable at the next start: " + string.Join(" | ", again.Lines));
        Expect(reopened.GetInt(SavedKeys.FLAGS, 0) == 1, "the rules' save did not reach the file");
        return outcome;
    }

    private static readonly System.Text.RegularExpressions.Regex TableAside =
        new(@"(?:renamed it to|put it aside as) ([a-z_]+_aside_[0-9]+)", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    private static bool TableExists(SqlitePreferenceStore store, string table)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name";
        command.Parameters.AddWithValue("$name", table);
        return (long)command.ExecuteScalar()! == 1;
    }

    private static void CheckMovedAside(string dir, SortedDictionary<string, string> before, string line)
    {
        Expect(!line.Contains('\n') && !line.Contains('\r'), "the log line spans lines");
        var asides = Directory.GetFiles(dir, File + ".*-*").Select(n => Path.GetFileName(n)).Select(n => n.EndsWith("-wal") || n.EndsWith("-shm") ? n[..^4] : n).Distinct().ToArray();
        Expect(asides.Length == 1, "moved aside, but not to one place: " + string.Join(", ", asides));
        string aside = asides[0];
        Expect(line.Contains(Path.Combine(dir, aside)), "the log line does not say where the save went: " + line);
        var now = Snapshot(dir);
        Expect(now.Keys.All(n => n.StartsWith(File + "-", StringComparison.Ordinal) || n == File || n.StartsWith(aside, StringComparison.Ordinal) || before.ContainsKey(n)),
            "moving aside left new files: " + Diff(before, now));
        foreach (var (name, hash) in before)
        {
            if (name.StartsWith(File + "-shm", StringComparison.Ordinal)) continue;
            string movedTo = aside + name[File.Length..];
            Expect(now.TryGetValue(movedTo, out var moved) && moved == hash, $"{name} was not moved aside untouched ({Diff(before, now)})");
        }
    }

    // Whatever its table holds, the ledger opens, hands over each open purchase once, and the save that credits it works.
    private static void CheckLedger(SqlitePreferenceStore store)
    {
        var log = new RecordingDebugLog();
        var ledger = SandboxPurchaseLedger.For(store, log);
        Expect(ledger.CanSave, "the ledger closed on a saved game that loaded: " + string.Join(" | ", log.Lines));
        Expect(log.Lines.Count <= 1 && !log.Lines.Any(l => l.Contains('\n')), "the ledger's log: " + string.Join(" | ", log.Lines));
        var open = ledger.Open();
        Expect(open.Select(p => p.Id).Distinct().Count() == open.Count, "an open purchase is listed twice");
        foreach (var (id, _) in open)
        {
            ledger.Deliver(id, () =>
            {
                store.SetInt(SavedKeys.CREDIT, store.GetInt(SavedKeys.CREDIT, 0) + 1);
                return store.Save();
            });
        }
        Expect(store.Save(), "a save failed after the ledger opened: " + string.Join(" | ", log.Lines));
        var again = SandboxPurchaseLedger.For(store, log).Open();
        Expect(again.Count == 0, $"purchases {string.Join(",", again.Select(p => p.Id))} are still open after they were delivered");
    }

    private static void CheckRules(SqlitePreferenceStore store, RecordingDebugLog storeLog, int seed, bool recordClosed)
    {
        // What the store says the save holds, before the rules touch it.
        bool saved = (byte)store.GetInt(SavedKeys.FLAGS, 0) != 0;
        uint credit = (uint)store.GetInt(SavedKeys.CREDIT, 1000);
        if (credit > GameRules.CREDIT_SANE_MAX) credit = GameRules.CREDIT_SANE_RESET;
        uint prize = (uint)store.GetInt(SavedKeys.PRIZE, 0);
        // A prize left beside the betting state counts as waiting: the start pays it.
        bool waiting = (byte)store.GetInt(SavedKeys.STATE, 0) != GameRules.STATE_BET || prize > 0;
        if (!saved) (credit, waiting) = (1000, false);

        var log = new RecordingDebugLog();
        // The rules record their hands as the game's do, on whatever record the save holds.
        var recorder = new HandRecorder(new SeededRandomDraw((ulong)seed), store, new FixedClock(Day), () => 1);
        var rules = new GameRules(recorder.RulesDraw, store, new FixedClock(Day), log);
        recorder.Watch(rules);
        rules.init();
        var d = rules.data;
        Expect(d.state == GameRules.STATE_BET && d.prize == 0, $"a prize still waits after the start: state {d.state} prize {d.prize}");
        Expect(d.stopPos is >= 0 and < PrizeTable.SLOT_COUNT, $"stop position {d.stopPos}");
        Expect(d.smallPrizePos is >= 0 and <= 2 && d.bigPrizePos is >= 0 and <= 2, $"prize positions {d.smallPrizePos} {d.bigPrizePos}");
        Expect(d.bonusIcons <= 7, $"bonus icons {d.bonusIcons}");
        Expect(d.forcePrize != 0, "no forced prize drawn");
        Expect(d.doubleIn is >= 0 and <= GameRules.COUNTER_RESET_ABOVE && d.doubleOut is >= 0 and <= GameRules.COUNTER_RESET_ABOVE,
            $"double-up counters {d.doubleIn} {d.doubleOut}");
        Expect(d.creditIn is >= 0 and <= GameRules.COUNTER_RESET_ABOVE, $"hand counter in {d.creditIn}");
        if (!waiting) Expect(d.creditOut is >= 0 and <= GameRules.COUNTER_RESET_ABOVE, $"hand counter out {d.creditOut}");
        Expect(log.Lines.Count == (saved ? 3 : 0), "rules log: " + string.Join(" | ", log.Lines));
        if (waiting)
        {
            Expect(d.credit >= credit && d.credit - credit <= prize && d.credit <= GameRules.CREDIT_SANE_MAX,
                $"paying the waiting prize {prize} on {credit} made the credit {d.credit}");
        }
        else Expect(d.credit == credit, $"credit {d.credit}, the save said {credit}");

        // A hand on the loaded game, and its save.
        if (d.credit > 0)
        {
            rules.betUp(0);
            Expect(rules.play() == 0, "no hand could be played on the loaded game");
            rules.pay(true);
        }
        else rules.addCredit(500, resetDaily: true);
        Expect(store.Save(), "the loaded game cannot be saved: " + string.Join(" | ", storeLog.Lines));
        if (!recordClosed) CheckRecord(store, rules);
    }

    // Whatever rows the record held, the step just saved is its last usable row, and every row reads, lists and prints.
    private static void CheckRecord(SqlitePreferenceStore store, GameRules rules)
    {
        var rows = HandRecordRows.Read(store.HandHistory.ReadHandRows(HandHistoryTable.DefaultKeepHands));
        var last = rows.Records.LastOrDefault();
        Expect(last != null && last.Hand == rules.data.handCount && last.CreditAfter == rules.data.credit,
            $"the record does not end with the step just saved (hand {rules.data.handCount}, credit {rules.data.credit}): {(last == null ? "no row" : $"hand {last.Hand}, credit {last.CreditAfter}")}");
        foreach (var hand in RecalledHand.Group(rows.Records))
        {
            var cells = RecallRow.Cells(hand, GameLanguage.English);
            Expect(cells.All(c => !c.Any(char.IsControl)), "a recall cell holds a control character: " + string.Join(" ", cells));
        }
        foreach (var record in rows.Records)
        {
            string? line = HistoryCommand.Line(record);
            Expect(line == null || !line.Any(char.IsControl), "a history line holds a control character: " + line);
        }
    }

    private static void Expect(bool ok, string what)
    {
        if (!ok) throw new HostileSaveFaultException(what);
    }

    private static readonly string EmptyHash = Convert.ToHexString(SHA256.HashData([]));

    private static bool Same(SortedDictionary<string, string> a, SortedDictionary<string, string> b) => a.SequenceEqual(b);

    private static string Diff(SortedDictionary<string, string> a, SortedDictionary<string, string> b) =>
        string.Join(", ", a.Keys.Union(b.Keys).Where(k => a.GetValueOrDefault(k) != b.GetValueOrDefault(k))
            .Select(k => $"{k}: {(a.ContainsKey(k) ? "was" : "new")}{(b.ContainsKey(k) ? (a.ContainsKey(k) ? ", changed" : "") : ", gone")}"));

    // ---- making the saves ----

    private static IReadOnlyList<SavedFiles> MakeSaves()
    {
        using var folder = new TempFolder();
        var saves = new List<SavedFiles>
        {
            Make(folder, "first run", rules => rules.addCredit(500, resetDaily: true)),
            Make(folder, "played hand", rules => { PlayUntil(rules, prizeWaits: false); }),
            Make(folder, "waiting prize", rules => PlayUntil(rules, prizeWaits: true)),
        };
        // A running game: its last save still in the log, not yet folded into the database.
        string dir = Path.Combine(folder.Path, "running");
        Directory.CreateDirectory(dir);
        using (var store = SqlitePreferenceStore.Open(DbIn(dir), NullDebugLog.Instance))
        {
            var rules = new GameRules(new SeededRandomDraw(11), store, new FixedClock(Day), NullDebugLog.Instance);
            rules.init();
            PlayUntil(rules, prizeWaits: true);
            saves.Add(new SavedFiles("hand in the log", System.IO.File.ReadAllBytes(DbIn(dir)), System.IO.File.ReadAllBytes(DbIn(dir) + "-wal")));
        }
        return saves;
    }

    private static SavedFiles Make(TempFolder folder, string name, Action<GameRules> play)
    {
        string dir = Path.Combine(folder.Path, name.Replace(' ', '-'));
        Directory.CreateDirectory(dir);
        using (var store = SqlitePreferenceStore.Open(DbIn(dir), NullDebugLog.Instance))
        {
            var rules = new GameRules(new SeededRandomDraw(7), store, new FixedClock(Day), NullDebugLog.Instance);
            rules.init();
            play(rules);
        }
        Expect(!System.IO.File.Exists(DbIn(dir) + "-wal"), "a closed store left its log behind");
        return new SavedFiles(name, System.IO.File.ReadAllBytes(DbIn(dir)), null);
    }

    private static void PlayUntil(GameRules rules, bool prizeWaits)
    {
        for (int hand = 0; hand < 500; hand++)
        {
            rules.betUp(hand % 8);
            rules.play();
            if (rules.data.state == GameRules.STATE_PRIZE)
            {
                if (prizeWaits) return;
                rules.pay(true);
                if (hand > 3) return;
            }
        }
        if (prizeWaits) throw new InvalidOperationException("no prize in 500 hands");
    }

    private static byte[] MakeStrayJournal()
    {
        using var folder = new TempFolder();
        string path = folder.File("other.db");
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode=DELETE; PRAGMA cache_size=2; CREATE TABLE notes(body BLOB); " +
            "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 64) INSERT INTO notes SELECT zeroblob(900) FROM n";
        cmd.ExecuteNonQuery();
        // A transaction too big for its cache spills pages into the file: the journal is then hot, as a crash leaves it.
        cmd.CommandText = "BEGIN; UPDATE notes SET body = randomblob(900)";
        cmd.ExecuteNonQuery();
        var journal = System.IO.File.ReadAllBytes(path + "-journal");
        cmd.CommandText = "ROLLBACK";
        cmd.ExecuteNonQuery();
        Expect(journal.Length > PageSize && journal.AsSpan(0, 8).SequenceEqual(new byte[] { 0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7 }), "the stray journal is not a hot journal");
        return journal;
    }

    // ---- the spoilers' tools ----

    private static long Length(string path) => System.IO.File.Exists(path) ? new FileInfo(path).Length : 0;

    private static int Pages(string path) => (int)((Length(path) + PageSize - 1) / PageSize);

    private static void FlipBits(Random r, string path, int flips, int from, int? to = null)
    {
        if (!System.IO.File.Exists(path)) return;
        var bytes = System.IO.File.ReadAllBytes(path);
        int end = Math.Min(to ?? bytes.Length, bytes.Length);
        if (end <= from) return;
        for (int i = 0; i < flips; i++) bytes[r.Next(from, end)] ^= (byte)(1 << r.Next(8));
        System.IO.File.WriteAllBytes(path, bytes);
    }

    private static void Scribble(Random r, string path)
    {
        if (!System.IO.File.Exists(path)) return;
        var bytes = System.IO.File.ReadAllBytes(path);
        if (bytes.Length == 0) return;
        int at = r.Next(bytes.Length), length = Math.Min(r.Next(1, 600), bytes.Length - at);
        r.NextBytes(bytes.AsSpan(at, length));
        System.IO.File.WriteAllBytes(path, bytes);
    }

    private static void TruncateAt(string path, long length)
    {
        if (!System.IO.File.Exists(path)) return;
        using var f = new FileStream(path, FileMode.Open, FileAccess.Write);
        f.SetLength(Math.Min(length, f.Length));
    }

    private static byte[] Garbage(Random r, int length)
    {
        var bytes = new byte[length];
        r.NextBytes(bytes);
        // Now and then garbage that begins like a database or a log, so the reader gets past its first check.
        if (length >= 16 && r.Next(2) == 0) "SQLite format 3\0"u8.CopyTo(bytes);
        else if (length >= 4 && r.Next(2) == 0) new byte[] { 0x37, 0x7f, 0x06, 0x82 }.CopyTo(bytes, 0);
        return bytes;
    }

    // The log of the running save, whoever's database it lands next to.
    private static void WriteWal(Random r, string dir) =>
        System.IO.File.WriteAllBytes(DbIn(dir) + "-wal", Saves.First(s => s.Wal != null).Wal!);

    private static string AnyKey(Random r) => SavedKeys.All[r.Next(SavedKeys.All.Count)];

    private static string Nasty(Random r) =>
        r.Next(5) == 0 ? r.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture)
        : NastyValues[r.Next(NastyValues.Length)].ToString(CultureInfo.InvariantCulture);

    private static string AnotherType(Random r) => r.Next(6) switch
    {
        0 => "'1000'",
        1 => "'lots'",
        2 => "2.5",
        3 => "-1e300",
        4 => "x'00000000000003E8'",
        _ => "''",
    };

    private static string MixCase(Random r, string key)
    {
        var chars = key.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (r.Next(2) == 0) chars[i] = char.ToLowerInvariant(chars[i]);
        if (chars.AsSpan().SequenceEqual(key)) chars[0] = 'g';
        return new string(chars);
    }

    private static void Sql(string dir, string sql)
    {
        if (!System.IO.File.Exists(DbIn(dir))) throw new SqliteException("no database to spoil", 1);
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbIn(dir), Pooling = false, Mode = SqliteOpenMode.ReadWrite }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}

/// <summary>One hostile save: the seed that spoils it, the save it starts from and what spoils it.</summary>
public sealed record HostileCase(int Seed, SavedFiles Save, HostileSaves.Spoiler[] Spoilers)
{
    public override string ToString() => $"seed {Seed}: {Save.Name}, {string.Join(" + ", Spoilers.Select(s => s.Name))}";
}

/// <summary>A hostile save the game got wrong.</summary>
public sealed class HostileSaveFaultException(string message) : Exception(message);
