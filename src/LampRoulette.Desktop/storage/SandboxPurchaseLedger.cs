using System.Globalization;
using System.Text;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Platform.Contracts;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// The sandbox store's record of purchases, so that nothing bought is lost: a purchase is written before
/// it is delivered to the game and marked consumed once the game has taken it. A purchase still open
/// (the game stopped in between) is delivered again after the next initialisation. It lives in its own
/// table of the saved-state database, on the same connection, and its consumption rides in the store's save.
/// A session that cannot save (simulator mode, a second copy, an unwritable folder) has a closed ledger: it
/// records and delivers nothing, and the open purchases wait on disk for a session that saves.
/// </summary>
public sealed class SandboxPurchaseLedger : ISavePart
{
    private const string Table = "sandbox_purchases";
    private const string CreateTable = "CREATE TABLE IF NOT EXISTS sandbox_purchases(id INTEGER PRIMARY KEY AUTOINCREMENT, product TEXT NOT NULL, consumed INTEGER NOT NULL DEFAULT 0)";

    // The columns the game writes: name, declared type, NOT NULL, primary key.
    private static readonly (string Name, string Type, bool NotNull, bool Key)[] OwnColumns =
        [("id", "INTEGER", false, true), ("product", "TEXT", true, false), ("consumed", "INTEGER", true, false)];

    private readonly SqlitePreferenceStore? store;
    private readonly IDebugLog log;
    private readonly List<long> consumedWithNextSave = new();

    private SandboxPurchaseLedger(SqlitePreferenceStore? store, IDebugLog log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>Whether purchases can be recorded and delivered: the session saves the game.</summary>
    public bool CanSave => store != null;

    /// <summary>
    /// The ledger in the database of <paramref name="store"/>, the session's saved game, when there is one and the session saves
    /// (<paramref name="sessionSaves"/>: false in simulator mode); else a closed one. A table of that name that is not
    /// the game's is put aside, its rows kept for inspection and its open purchases carried into a new one.
    /// </summary>
    public static SandboxPurchaseLedger For(SqlitePreferenceStore? store, IDebugLog log, bool sessionSaves = true)
    {
        if (!sessionSaves || store == null) return new SandboxPurchaseLedger(null, log);
        try
        {
            PrepareTable(store.Connection, log);
        }
        catch (SqliteException e)
        {
            log.Warning($"The sandbox store sells nothing in this session: its purchases table cannot be used ({OneLine.Clause(e.Message)})");
            return new SandboxPurchaseLedger(null, log);
        }
        var ledger = new SandboxPurchaseLedger(store, log);
        store.AlsoInEachSave(ledger);
        return ledger;
    }

    private static void PrepareTable(SqliteConnection connection, IDebugLog log)
    {
        string? kind = Scalar(connection, $"SELECT type FROM sqlite_master WHERE name = '{Table}'") as string;
        if (kind == null)
        {
            Execute(connection, CreateTable);
            return;
        }
        if (kind == "table" && HasOwnColumns(connection)) return;
        string aside = Table + "_aside_" + DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        using (var transaction = connection.BeginTransaction())
        {
            if (kind == "table")
            {
                Execute(connection, $"ALTER TABLE {Table} RENAME TO {aside}", transaction);
                Execute(connection, CreateTable, transaction);
                CarryOpenPurchases(connection, transaction, aside);
            }
            else
            {
                // A view (or an index) of that name: what it shows is kept as a table, then it makes room.
                KeepRows(connection, transaction, aside);
                Execute(connection, $"DROP {(kind == "view" ? "VIEW" : "INDEX")} {Table}", transaction);
                Execute(connection, CreateTable, transaction);
            }
            transaction.Commit();
        }
        log.Warning($"The sandbox store's purchases table of the saved game was not the game's (a {kind} of other columns or constraints); put it aside as {aside} and carried its open purchases over");
    }

    private static bool HasOwnColumns(SqliteConnection connection)
    {
        var columns = new List<(string, string, bool, bool)>();
        using var info = connection.CreateCommand();
        info.CommandText = $"SELECT name, type, \"notnull\", pk FROM pragma_table_info('{Table}') ORDER BY cid";
        using var reader = info.ExecuteReader();
        while (reader.Read())
            columns.Add((reader.GetString(0).ToLowerInvariant(), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2) == 1, reader.GetInt64(3) == 1));
        return columns.SequenceEqual(OwnColumns);
    }

    // Only rows that are plainly open purchases: a whole-number id, a product named in text, consumed 0.
    private static void CarryOpenPurchases(SqliteConnection connection, SqliteTransaction transaction, string aside)
    {
        try
        {
            Execute(connection, "SAVEPOINT carry", transaction);
            Execute(connection, $"INSERT OR IGNORE INTO {Table}(id, product) SELECT id, product FROM {aside} " +
                "WHERE typeof(id) = 'integer' AND typeof(product) = 'text' AND typeof(consumed) = 'integer' AND consumed = 0", transaction);
            Execute(connection, "RELEASE carry", transaction);
        }
        catch (SqliteException)
        {
            // Without the columns that say what is open, nothing is carried over: the rows stay aside for inspection.
            Execute(connection, "ROLLBACK TO carry; RELEASE carry", transaction);
        }
    }

    private static void KeepRows(SqliteConnection connection, SqliteTransaction transaction, string aside)
    {
        try
        {
            Execute(connection, "SAVEPOINT keep", transaction);
            Execute(connection, $"CREATE TABLE {aside} AS SELECT * FROM {Table}", transaction);
            Execute(connection, "RELEASE keep", transaction);
        }
        catch (SqliteException)
        {
            // A view that cannot be read (an index, or a view of tables that are gone) shows nothing to keep.
            Execute(connection, "ROLLBACK TO keep; RELEASE keep", transaction);
        }
    }

    /// <summary>Writes a new open purchase and returns its number; null when it could not be written (the purchase is then not delivered).</summary>
    public long? Record(string productId)
    {
        if (store == null) return null;
        try
        {
            using var insert = store.Connection.CreateCommand();
            insert.CommandText = "INSERT INTO sandbox_purchases(product) VALUES ($p); SELECT last_insert_rowid()";
            insert.Parameters.AddWithValue("$p", productId);
            return (long)insert.ExecuteScalar()!;
        }
        catch (SqliteException e)
        {
            log.Warning($"The sandbox store could not record a purchase of '{productId}': {OneLine.Clause(e.Message)}");
            return null;
        }
    }

    /// <summary>
    /// Hands purchase <paramref name="id"/> to the game through <paramref name="process"/> (true when the game has
    /// taken it) and marks it consumed. The mark rides in the transaction of the save the game makes while taking
    /// it, so that the credits and the consumption are committed together: stopped before that save the purchase
    /// is delivered again, after it never. A purchase already taken whose save has not yet reached the disk is not
    /// handed over again: its credits are in the game, and its mark waits with them.
    /// </summary>
    public void Deliver(long id, Func<bool> process)
    {
        if (store == null || consumedWithNextSave.Contains(id)) return;
        consumedWithNextSave.Add(id);
        bool taken;
        try
        {
            taken = process();
        }
        catch
        {
            consumedWithNextSave.Remove(id);
            throw;
        }
        if (!taken)
        {
            consumedWithNextSave.Remove(id);
            return;
        }
        // Taken without a save of its own (nothing to credit): marked alone. A mark beside values whose save failed
        // stays with them, for the save that writes them.
        if (consumedWithNextSave.Contains(id) && !store.HasPendingValues)
        {
            consumedWithNextSave.Remove(id);
            MarkConsumed(id);
        }
    }

    /// <summary>Marks a purchase taken by the game; it is never delivered again.</summary>
    public void MarkConsumed(long id)
    {
        if (store == null) return;
        try
        {
            using var update = store.Connection.CreateCommand();
            update.CommandText = "UPDATE sandbox_purchases SET consumed = 1 WHERE id = $id";
            update.Parameters.AddWithValue("$id", id);
            update.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            log.Warning($"The sandbox store could not mark purchase {id} as delivered: {OneLine.Clause(e.Message)}");
        }
    }

    /// <summary>The purchases written but not yet taken by the game, oldest first; none in a closed ledger.</summary>
    public IReadOnlyList<(long Id, string Product)> Open()
    {
        var open = new List<(long, string)>();
        if (store == null) return open;
        try
        {
            using var select = store.Connection.CreateCommand();
            select.CommandText = "SELECT id, product FROM sandbox_purchases WHERE consumed = 0 AND typeof(product) = 'text' ORDER BY id";
            using var reader = select.ExecuteReader();
            while (reader.Read()) open.Add((reader.GetInt64(0), reader.GetString(1)));
        }
        catch (SqliteException e)
        {
            log.Warning($"The sandbox store could not read its open purchases: {OneLine.Clause(e.Message)}");
        }
        return open;
    }

    bool ISavePart.HasPending => consumedWithNextSave.Count != 0;

    void ISavePart.Write(SqliteTransaction transaction)
    {
        foreach (long id in consumedWithNextSave)
        {
            using var consume = transaction.Connection!.CreateCommand();
            consume.Transaction = transaction;
            consume.CommandText = "UPDATE sandbox_purchases SET consumed = 1 WHERE id = $id";
            consume.Parameters.AddWithValue("$id", id);
            consume.ExecuteNonQuery();
        }
    }

    void ISavePart.Committed() => consumedWithNextSave.Clear();

    void ISavePart.Describe(StringBuilder traceLine)
    {
        foreach (long id in consumedWithNextSave) traceLine.Append(CultureInfo.InvariantCulture, $" consumed={id}");
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
