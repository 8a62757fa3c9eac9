using LampRoulette.Platform.Contracts;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// The player's lifetime statistics in their own table of the saved-state database, on the store's connection.
/// Figures are staged until the store saves, and written inside that save's transaction.
/// </summary>
internal sealed class StatisticsTable : IStatisticsStore, IDirectSavePart, IDisposable
{
    private readonly SqliteConnection connection;
    private SaveStatement? upsert;
    private readonly Dictionary<string, long> saved;
    private readonly Dictionary<string, long> pending = new(StringComparer.Ordinal);

    private StatisticsTable(SqliteConnection connection, Dictionary<string, long> saved)
    {
        this.connection = connection;
        this.saved = saved;
    }

    /// <summary>
    /// The table on <paramref name="connection"/>, made when missing. A table of that name with other columns would
    /// make every save of the game fail, so it is renamed aside with one log line and the figures start again at 0.
    /// </summary>
    public static StatisticsTable Open(SqliteConnection connection, IDebugLog log)
    {
        var columns = new List<(string Name, bool Key)>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name, pk FROM pragma_table_info('statistics') ORDER BY cid";
            using var columnReader = info.ExecuteReader();
            while (columnReader.Read()) columns.Add((columnReader.GetString(0).ToLowerInvariant(), columnReader.GetInt64(1) == 1));
        }
        if (columns.Count > 0 && !columns.SequenceEqual([("name", true), ("value", false)]))
        {
            string aside = "statistics_aside_" + DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
            Execute(connection, $"ALTER TABLE statistics RENAME TO {aside}");
            log.Warning($"The statistics table of the saved game had other columns than name and value; renamed it to {aside} and started the statistics again");
        }
        Execute(connection, "CREATE TABLE IF NOT EXISTS statistics(name TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
        var saved = new Dictionary<string, long>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT name, value FROM statistics";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // A row that is not a name and a whole number was not written by the game: the figure is 0.
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(0) != typeof(string) || reader.GetFieldType(1) != typeof(long)) continue;
            saved[reader.GetString(0)] = reader.GetInt64(1);
        }
        return new StatisticsTable(connection, saved);
    }

    public bool HasPending => pending.Count != 0;

    public long GetFigure(string name)
    {
        if (pending.TryGetValue(name, out long p)) return p;
        return saved.GetValueOrDefault(name);
    }

    public void SetFigure(string name, long value) => pending[name] = value;

    /// <summary>Writes the staged figures inside the store's open <paramref name="transaction"/>.</summary>
    public void Write(SqliteTransaction transaction) => WriteDirectly();

    /// <summary>Writes the staged figures inside the store's open transaction, through a statement prepared once.</summary>
    public void WriteDirectly()
    {
        if (pending.Count == 0) return;
        upsert ??= SaveStatement.Prepare(connection, "INSERT INTO statistics(name, value) VALUES (?1, ?2) ON CONFLICT(name) DO UPDATE SET value = excluded.value");
        foreach (var (name, value) in pending) upsert.Bind(1, name).Bind(2, value).Run();
    }

    public void Dispose()
    {
        upsert?.Dispose();
        upsert = null;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // The figures are not written down in the save trace.
    public void Describe(System.Text.StringBuilder traceLine)
    {
    }

    /// <summary>The store's transaction committed: the staged figures are the saved ones.</summary>
    public void Committed()
    {
        foreach (var (k, v) in pending) saved[k] = v;
        pending.Clear();
    }
}
