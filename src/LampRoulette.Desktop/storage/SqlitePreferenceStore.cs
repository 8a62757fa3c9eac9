using System.Globalization;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Platform.Contracts;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// The game's saved state in an SQLite database: one table of key and 32-bit value, WAL journal with full sync,
/// every save one transaction. The open store holds the database exclusively, so a second copy of the game is
/// refused at start instead of overwriting this one's saves.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IStatisticsStore, IHandHistoryStore, IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter valueParameter;
    private readonly IDebugLog log;
    private readonly Dictionary<string, int> saved;
    private readonly Dictionary<string, int> pending = new();
    private bool failing;
    private readonly StatisticsTable statistics;
    private readonly HandHistoryTable hands;
    private readonly List<ISavePart> parts = new();
    private long saves;

    private SqlitePreferenceStore(SqliteConnection connection, Dictionary<string, int> saved, StatisticsTable statistics, HandHistoryTable hands, IDebugLog log)
    {
        this.connection = connection;
        this.saved = saved;
        this.statistics = statistics;
        this.hands = hands;
        this.log = log;
        parts.Add(statistics);
        parts.Add(hands);
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        valueParameter = upsert.Parameters.Add("$value", SqliteType.Integer);
    }

    public string Path => connection.DataSource;

    /// <summary>The open database, for the tables of the game's other records (the sandbox store's purchases).</summary>
    internal SqliteConnection Connection => connection;

    /// <summary>
    /// Where each save is written down as it is made (the hidden --trace-saves): "save N" with every value it
    /// writes before the commit, then "saved N" or "failed N" after it. Null writes nothing.
    /// </summary>
    public TextWriter? Trace { get; set; }

    /// <summary>
    /// Has <paramref name="part"/> write its waiting rows inside the transaction of every save from now on, so its
    /// table and the game's values are committed together.
    /// </summary>
    internal void AlsoInEachSave(ISavePart part) => parts.Add(part);

    /// <summary>Whether game values wait for a save (set, or kept from a save that failed).</summary>
    internal bool HasPendingValues => pending.Count != 0;

    /// <summary>
    /// Opens (or creates) the saved state at <paramref name="path"/>. A file that is not a readable database, or a
    /// database of another program, is moved aside and a fresh one started; a database in use by another copy, or
    /// that cannot be written, throws <see cref="SavedStateUnavailableException"/> and leaves the file as it was.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, IDebugLog log)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) CheckedFiles.CreateFolder(dir);
            string? journalAside = PutStrayJournalAside(path);
            SqlitePreferenceStore store;
            try
            {
                store = ConnectOrStartAfresh(path, log);
            }
            catch
            {
                // A refused file keeps its folder as it was: the journal goes back in its place.
                if (journalAside != null) PutJournalBack(path, journalAside);
                throw;
            }
            if (journalAside != null) log.Log($"Saved state {path} had a rollback journal beside it, which the game never writes; moved it to {journalAside} before opening the save");
            return store;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SavedStateUnavailableException(
                $"the saved game {path} cannot be written ({OneLine.Clause(e.Message)}); choose a writable folder with --data-dir", e);
        }
        catch (SqliteException e) when (SqliteCodes.HeldByAnother(e))
        {
            // Say who holds it as far as the system tells: a plain reader of the file is no copy of the game.
            string holder = FileHolders.Describe([path, path + "-wal", path + "-shm", path + "-journal"]);
            throw new SavedStateUnavailableException(FileHolders.IsOurs(holder)
                ? $"the saved game {path} is in use by {holder}; close that copy and start again"
                : $"the saved game {path} is held by {holder}; close it and start again", e);
        }
        catch (SqliteException e)
        {
            // Read-only file or folder, no permission, or an I/O fault: never play on a game that cannot be saved.
            throw new SavedStateUnavailableException(
                $"the saved game {path} cannot be written ({OneLine.Clause(e.Message)}); choose a writable folder with --data-dir", e);
        }
    }

    // A damaged file that cannot be moved aside, or no new game in its place, is refused like any unwritable one.
    private static SqlitePreferenceStore ConnectOrStartAfresh(string path, IDebugLog log)
    {
        if (LogWithoutDatabase(path))
        {
            // SQLite would take the empty place for a new database and write its log over this one.
            string aside = MoveAside(path, "damaged");
            log.Warning($"Saved state {path} had its log but not its database; moved the log to {aside}-wal and started a new game");
            return Connect(path, log);
        }
        try
        {
            return Connect(path, log);
        }
        catch (SqliteException e) when (IsDamaged(e))
        {
            string aside = MoveAside(path, "damaged");
            log.Warning($"Saved state {path} was not a readable database ({OneLine.Clause(e.Message)}); moved it to {aside} and started a new game");
        }
        catch (ForeignDatabaseException e)
        {
            string aside = MoveAside(path, "foreign");
            log.Warning($"Saved state {path} is a database of another program, not a saved game ({e.Message}); moved it to {aside} and started a new game");
        }
        return Connect(path, log);
    }

    private static SqlitePreferenceStore Connect(string path, IDebugLog log)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        bool hadLog = File.Exists(path + "-wal");
        try
        {
            connection.Open();
            // Closing a refused file must not fold its log into it either.
            CheckpointOnClose(connection, false);
            // Exclusive before WAL: no shared-memory index, and the lock is kept for the life of the store.
            Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");
            // Nothing is written before the file is known to be a sound saved game that this copy may write:
            // a refused file is left exactly as it was.
            CheckIntegrity(connection);
            CheckOurs(connection);
            // SQLite reads a file whose header forbids writing, and every save would then fail: that header is damage.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1 && !new FileInfo(path).IsReadOnly)
                throw new SqliteException("database disk image is malformed: its header forbids writing", SqliteCodes.Corrupt);
            // Take the write lock now, so a second copy or a read-only file is found at start, not at the first save.
            Execute(connection, "BEGIN EXCLUSIVE; COMMIT");
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
            var saved = ReadAll(connection);
            CheckpointOnClose(connection, true);
            return new SqlitePreferenceStore(connection, saved, StatisticsTable.Open(connection, log), HandHistoryTable.Open(connection, log), log);
        }
        catch
        {
            connection.Dispose();
            // Reading a database in WAL mode opens a log beside it: a refused file keeps no empty one from the look.
            if (!hadLog && File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length == 0) File.Delete(path + "-wal");
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        // The full check: a quick one passes an index that no longer matches its table, and the first save then fails.
        check.CommandText = "PRAGMA integrity_check(1)";
        string? verdict;
        try
        {
            verdict = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteCodes.Error)
        {
            // A header of a file format SQLite does not know, or a schema it cannot read: unreadable, not unwritable.
            throw new SqliteException("database disk image is malformed: " + e.Message, SqliteCodes.Corrupt);
        }
        if (verdict != "ok") throw new SqliteException("database disk image is malformed: " + verdict, SqliteCodes.Corrupt);
        // The check does not weigh the header's count of free pages: one larger than the file fails the first save
        // that needs a new page (a table made, the saved game growing), long after the start.
        check.CommandText = "SELECT (SELECT freelist_count FROM pragma_freelist_count) <= (SELECT page_count FROM pragma_page_count)";
        if (Convert.ToInt64(check.ExecuteScalar(), CultureInfo.InvariantCulture) != 1)
            throw new SqliteException("database disk image is malformed: its header counts more free pages than the file has", SqliteCodes.Corrupt);
    }

    private static void CheckpointOnClose(SqliteConnection connection, bool fold)
    {
        int rc = SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, fold ? 0 : 1, out _);
        if (rc != 0) throw new SqliteException("cannot set how the database closes", rc);
    }

    // An empty database is a new game; any other must hold the table of saved values, with its two columns.
    private static void CheckOurs(SqliteConnection connection)
    {
        var objects = new List<string>();
        using (var schema = connection.CreateCommand())
        {
            schema.CommandText = "SELECT type || ' ' || name FROM sqlite_master WHERE name NOT LIKE 'sqlite!_%' ESCAPE '!'";
            using var reader = schema.ExecuteReader();
            while (reader.Read()) objects.Add(reader.GetString(0));
        }
        if (objects.Count == 0) return;
        // Tables beside it are the game's other records (the store's purchases), kept in the same file.
        if (!objects.Contains("table prefs")) throw new ForeignDatabaseException("it has no table prefs");
        // A trigger is no record: it runs on every save, and may refuse or change it.
        if (objects.Any(o => o.StartsWith("trigger ", StringComparison.Ordinal))) throw new ForeignDatabaseException("it has triggers");
        var columns = new List<(string Name, bool Key)>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = info.ExecuteReader();
            while (reader.Read()) columns.Add((reader.GetString(0).ToLowerInvariant(), reader.GetInt64(1) == 1));
        }
        if (!columns.SequenceEqual([("key", true), ("value", false)])) throw new ForeignDatabaseException("its table prefs has other columns than key and value");
    }

    private static Dictionary<string, int> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, int>();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // An entry that cannot be read (no key, a key that is not text, a value that is not a whole number) is missing.
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(0) != typeof(string) || reader.GetFieldType(1) != typeof(long)) continue;
            long value = reader.GetInt64(1);
            // A value that is not a 32-bit integer was not written by the game: treat the entry as missing.
            if (value is >= int.MinValue and <= int.MaxValue) values[reader.GetString(0)] = (int)value;
        }
        return values;
    }

    private static bool IsDamaged(SqliteException e) => e.SqliteErrorCode is SqliteCodes.NotADatabase or SqliteCodes.Corrupt;

    private static bool LogWithoutDatabase(string path) =>
        !Directory.Exists(path) && (!File.Exists(path) || new FileInfo(path).Length == 0)
        && File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0;

    private static string MoveAside(string path, string why)
    {
        string stamp = DateTimeOffset.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.{why}-{stamp}";
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++) aside = $"{path}.{why}-{stamp}-{n}";
        if (File.Exists(path)) File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm", JournalSuffix })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    private const string JournalSuffix = "-journal";

    /// <summary>
    /// The game's saves keep a write-ahead log and never a rollback journal: one found beside the save is another
    /// database's, and SQLite would play it into the save as soon as it reads the file. It is moved aside before
    /// SQLite opens anything; null when there is none, or another program is writing with it right now.
    /// </summary>
    private static string? PutStrayJournalAside(string path)
    {
        if (!File.Exists(path + JournalSuffix) || FileHolders.Held([path, path + JournalSuffix])) return null;
        return MoveJournalAside(path);
    }

    private static void PutJournalBack(string path, string aside)
    {
        try
        {
            if (!File.Exists(path + JournalSuffix)) File.Move(aside, path + JournalSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays aside, which harms nothing.
        }
    }

    private static string MoveJournalAside(string path)
    {
        string stamp = DateTimeOffset.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}{JournalSuffix}.stray-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}{JournalSuffix}.stray-{stamp}-{n}";
        File.Move(path + JournalSuffix, aside);
        return aside;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>True while the last save failed: its entries wait for the next.</summary>
    public bool Failing => failing;

    public bool HasKey(string key) => pending.ContainsKey(key) || saved.ContainsKey(key);

    public int GetInt(string key, int defaultValue)
    {
        if (pending.TryGetValue(key, out int p)) return p;
        return saved.TryGetValue(key, out int v) ? v : defaultValue;
    }

    public void SetInt(string key, int value) => pending[key] = value;

    public bool Save()
    {
        if (pending.Count == 0 && !parts.Exists(p => p.HasPending)) return true;
        long number = ++saves;
        Trace?.WriteLine(TraceLine(number));
        try
        {
            using var transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            foreach (var (key, value) in pending)
            {
                keyParameter.Value = key;
                valueParameter.Value = value;
                upsert.ExecuteNonQuery();
            }
            // The other tables of this save go in the same transaction, so they never disagree with the credit:
            // the statistics, the hand record (a hand's row is never ahead of or behind the credit it explains),
            // a purchase's consumption.
            foreach (var part in parts) part.Write(transaction);
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            Trace?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"failed {number}"));
            // Told once for a run of failed saves: a full disk fails every save until there is room again.
            if (!failing) log.Warning($"Saving the game to {Path} failed ({OneLine.Clause(e.Message)}); it will be tried again with the next save");
            failing = true;
            return false;
        }
        failing = false;
        Trace?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {number}"));
        foreach (var (key, value) in pending) saved[key] = value;
        pending.Clear();
        foreach (var part in parts) part.Committed();
        return true;
    }

    public long GetFigure(string name) => statistics.GetFigure(name);

    public void StageHandRow(HandHistoryRow row) => hands.StageHandRow(row);

    /// <summary>How many of the last hands the hand record keeps.</summary>
    public int KeepHands
    {
        get => hands.KeepHands;
        set => hands.KeepHands = Math.Max(1, value);
    }

    public IReadOnlyList<HandHistoryRow> ReadHandRows(int hands) => this.hands.ReadHandRows(hands);

    public void SetFigure(string name, long value) => statistics.SetFigure(name, value);

    private string TraceLine(long number)
    {
        var line = new System.Text.StringBuilder(string.Create(CultureInfo.InvariantCulture, $"save {number}"));
        foreach (var (key, value) in pending.OrderBy(p => p.Key, StringComparer.Ordinal))
            line.Append(CultureInfo.InvariantCulture, $" {key}={value}");
        foreach (var part in parts) part.Describe(line);
        return line.ToString();
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }

    /// <summary>A sound database whose tables are not the game's.</summary>
    private sealed class ForeignDatabaseException(string reason) : Exception(reason);
}
