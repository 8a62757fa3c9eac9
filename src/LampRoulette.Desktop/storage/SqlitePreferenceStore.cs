using System.Globalization;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Platform.Contracts;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// The game's saved state in an SQLite database: one table of key and 32-bit value, WAL journal with full sync,
/// every save one transaction. The open store holds the database exclusively, so a second copy of the game is
/// refused at start instead of overwriting this one's saves.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SaveStatement upsert;
    private readonly SaveStatement begin;
    private readonly SaveStatement commit;
    private readonly SaveStatement rollback;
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
        upsert = SaveStatement.Prepare(connection, "INSERT INTO prefs(key, value) VALUES (?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
        begin = SaveStatement.Prepare(connection, "BEGIN IMMEDIATE");
        commit = SaveStatement.Prepare(connection, "COMMIT");
        rollback = SaveStatement.Prepare(connection, "ROLLBACK");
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
    /// Opens (or creates) the saved state at <paramref name="path"/> through <see cref="SavedGameFile.OpenForGame"/>:
    /// a file that is not a readable database, or a database of another program, is moved aside and a fresh one
    /// started; a database in use by another copy, that cannot be written, or that a newer version saved, throws
    /// <see cref="SavedStateUnavailableException"/> and leaves the file as it was.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, IDebugLog log)
    {
        var connection = SavedGameFile.OpenForGame(path, log);
        try
        {
            return new SqlitePreferenceStore(connection, ReadAll(connection), StatisticsTable.Open(connection, log), HandHistoryTable.Open(connection, log), log);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new SavedStateUnavailableException(
                $"the saved game {path} cannot be written ({OneLine.Clause(e.Message)}); choose a writable folder with --data-dir", e);
        }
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

    /// <summary>True while the last save failed: its entries wait for the next.</summary>
    public bool Failing => failing;

    public bool HasKey(string key) => pending.ContainsKey(key) || saved.ContainsKey(key);

    public int GetInt(string key, int defaultValue)
    {
        if (pending.TryGetValue(key, out int p)) return p;
        return saved.TryGetValue(key, out int v) ? v : defaultValue;
    }

    public void SetInt(string key, int value) => pending[key] = value;

    public IStatisticsStore Statistics => statistics;

    public IHandHistoryStore HandHistory => hands;

    public void BeforeEachSave(Action stage) => parts.Add(new StagingStep(stage));

    public bool Save()
    {
        foreach (var part in parts) part.Stage();
        if (pending.Count == 0 && !parts.Exists(p => p.HasPending)) return true;
        long number = ++saves;
        Trace?.WriteLine(TraceLine(number));
        try
        {
            // The other tables of this save go in the same transaction, so they never disagree with the credit:
            // the statistics, the hand record (a hand's row is never ahead of or behind the credit it explains),
            // a purchase's consumption.
            if (ThroughCommands()) WriteThroughCommands();
            else WriteDirectly();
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

    // A part with rows to write through the data provider's commands needs its transaction object; else the
    // transaction is the store's prepared statements' own, and the save makes no garbage.
    private bool ThroughCommands()
    {
        foreach (var part in parts)
            if (part.HasPending && part is not IDirectSavePart) return true;
        return false;
    }

    private void WriteThroughCommands()
    {
        using var transaction = connection.BeginTransaction();
        WriteValues();
        foreach (var part in parts) part.Write(transaction);
        transaction.Commit();
    }

    private void WriteDirectly()
    {
        begin.Run();
        try
        {
            WriteValues();
            foreach (var part in parts)
                if (part.HasPending) ((IDirectSavePart)part).WriteDirectly();
            commit.Run();
        }
        catch (SqliteException)
        {
            // A failed commit can leave the transaction open (a busy or full disk): nothing of it is kept.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            {
                try { rollback.Run(); }
                catch (SqliteException) { }
            }
            throw;
        }
    }

    private void WriteValues()
    {
        foreach (var (key, value) in pending) upsert.Bind(1, key).Bind(2, value).Run();
    }

    /// <summary>How many of the last hands the hand record keeps.</summary>
    public int KeepHands
    {
        get => hands.KeepHands;
        set => hands.KeepHands = Math.Max(1, value);
    }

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
        // The prepared statements go before the connection, which closes only once none is left.
        upsert.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        statistics.Dispose();
        hands.Dispose();
        connection.Dispose();
    }

    /// <summary>A step of the game run first in each save (the statistics', the hand record's), with no rows of its own.</summary>
    private sealed class StagingStep(Action stage) : ISavePart
    {
        public bool HasPending => false;

        public void Stage() => stage();

        public void Write(SqliteTransaction transaction)
        {
        }

        public void Committed()
        {
        }

        public void Describe(System.Text.StringBuilder traceLine)
        {
        }
    }
}
