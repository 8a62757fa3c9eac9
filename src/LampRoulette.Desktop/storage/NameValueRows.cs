using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>The name-and-value tables kept beside the saved game (settings, statistics): rows written or replaced by name.</summary>
internal static class NameValueRows
{
    /// <summary>Writes <paramref name="rows"/> into <paramref name="table"/> (a table name of ours, never one from outside) inside <paramref name="transaction"/>.</summary>
    public static void Upsert<T>(SqliteConnection connection, SqliteTransaction transaction, string table, IEnumerable<KeyValuePair<string, T>> rows, SqliteType valueType)
    {
        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = $"INSERT INTO {table}(name, value) VALUES ($name, $value) ON CONFLICT(name) DO UPDATE SET value = excluded.value";
        var name = upsert.Parameters.Add("$name", SqliteType.Text);
        var value = upsert.Parameters.Add("$value", valueType);
        foreach (var (k, v) in rows)
        {
            name.Value = k;
            value.Value = v;
            upsert.ExecuteNonQuery();
        }
    }
}
