using LampRoulette.Platform;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// The sandbox store's record of purchases, so that nothing bought is lost: a purchase is written before
/// it is delivered to the game and marked consumed once the game has taken it. A purchase still open
/// (the game stopped in between) is delivered again after the next initialisation. It lives in its own
/// table of the saved-state database, on the same connection; without a database it lives in memory.
/// </summary>
public sealed class SandboxPurchaseLedger
{
    private readonly SqliteConnection? connection;
    private readonly SqlitePreferenceStore? store;
    private readonly IDebugLog log;
    private readonly List<(long Id, string Product)> memory = new();
    private long nextMemoryId = 1;

    private SandboxPurchaseLedger(SqlitePreferenceStore? store, IDebugLog log)
    {
        this.store = store;
        connection = store?.Connection;
        this.log = log;
    }

    /// <summary>A ledger in the database of <paramref name="preferences"/> when it is the SQLite store, else in memory.</summary>
    public static SandboxPurchaseLedger For(IPreferenceStore preferences, IDebugLog log)
    {
        if (preferences is not SqlitePreferenceStore store) return new SandboxPurchaseLedger(null, log);
        try
        {
            Execute(store.Connection, "CREATE TABLE IF NOT EXISTS sandbox_purchases(id INTEGER PRIMARY KEY AUTOINCREMENT, product TEXT NOT NULL, consumed INTEGER NOT NULL DEFAULT 0)");
            return new SandboxPurchaseLedger(store, log);
        }
        catch (SqliteException e)
        {
            log.Warning($"The sandbox store keeps its purchases in memory only: {e.Message.TrimEnd('.')}");
            return new SandboxPurchaseLedger(null, log);
        }
    }

    /// <summary>Writes a new open purchase and returns its number; null when it could not be written (the purchase is then not delivered).</summary>
    public long? Record(string productId)
    {
        if (connection == null)
        {
            memory.Add((nextMemoryId, productId));
            return nextMemoryId++;
        }
        try
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO sandbox_purchases(product) VALUES ($p); SELECT last_insert_rowid()";
            insert.Parameters.AddWithValue("$p", productId);
            return (long)insert.ExecuteScalar()!;
        }
        catch (SqliteException e)
        {
            log.Warning($"The sandbox store could not record a purchase of '{productId}': {e.Message.TrimEnd('.')}");
            return null;
        }
    }

    /// <summary>
    /// Hands purchase <paramref name="id"/> to the game through <paramref name="process"/> (true when the game has
    /// taken it) and marks it consumed. The mark rides in the transaction of the save the game makes while taking
    /// it, so that the credits and the consumption are committed together: stopped before that save the purchase
    /// is delivered again, after it never.
    /// </summary>
    public void Deliver(long id, Func<bool> process)
    {
        bool queued = store?.ConsumeWithNextSave(id) ?? false;
        bool taken;
        try
        {
            taken = process();
        }
        catch
        {
            if (queued) store!.WithdrawConsume(id);
            throw;
        }
        if (!taken)
        {
            if (queued) store!.WithdrawConsume(id);
            return;
        }
        // Taken without a save of its own (nothing to credit), or the store was not the database: marked alone.
        if (!queued || store!.WithdrawConsumeUnlessPending(id)) MarkConsumed(id);
    }

    /// <summary>Marks a purchase taken by the game; it is never delivered again.</summary>
    public void MarkConsumed(long id)
    {
        if (connection == null)
        {
            memory.RemoveAll(p => p.Id == id);
            return;
        }
        try
        {
            using var update = connection.CreateCommand();
            update.CommandText = "UPDATE sandbox_purchases SET consumed = 1 WHERE id = $id";
            update.Parameters.AddWithValue("$id", id);
            update.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            log.Warning($"The sandbox store could not mark purchase {id} as delivered: {e.Message.TrimEnd('.')}");
        }
    }

    /// <summary>The purchases written but not yet taken by the game, oldest first.</summary>
    public IReadOnlyList<(long Id, string Product)> Open()
    {
        if (connection == null) return memory.ToList();
        var open = new List<(long, string)>();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT id, product FROM sandbox_purchases WHERE consumed = 0 ORDER BY id";
        using var reader = select.ExecuteReader();
        while (reader.Read()) open.Add((reader.GetInt64(0), reader.GetString(1)));
        return open;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
