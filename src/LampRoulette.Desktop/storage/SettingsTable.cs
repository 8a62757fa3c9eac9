using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// The player's settings in their own table of the saved-state database, on the saved game's connection,
/// apart from the game's saved values: a name and its text. Each save is one transaction. Without a
/// database (another copy holds it, the autoplay run) they live in memory for the run.
/// </summary>
public sealed class SettingsTable : ISettingsStore
{
    private readonly SqliteConnection connection;
    private readonly IDebugLog log;

    private SettingsTable(SqliteConnection connection, IDebugLog log)
    {
        this.connection = connection;
        this.log = log;
    }

    /// <summary>The settings in the database of <paramref name="store"/>, the session's saved game; in memory without one.</summary>
    public static ISettingsStore For(SqlitePreferenceStore? store, IDebugLog log)
    {
        if (store == null) return new MemorySettingsStore();
        try
        {
            using var create = store.Connection.CreateCommand();
            create.CommandText = "CREATE TABLE IF NOT EXISTS settings(name TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL)";
            create.ExecuteNonQuery();
            return new SettingsTable(store.Connection, log);
        }
        catch (SqliteException e)
        {
            log.Warning($"The settings are kept in memory only: {e.Message.TrimEnd('.')}");
            return new MemorySettingsStore();
        }
    }

    public IReadOnlyDictionary<string, string> Load()
    {
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var select = connection.CreateCommand();
            select.CommandText = "SELECT name, value FROM settings";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                // A row the game did not write (not text) is left out, and its setting takes its default.
                if (reader.GetFieldType(0) == typeof(string) && reader.GetFieldType(1) == typeof(string)) kept[reader.GetString(0)] = reader.GetString(1);
            }
        }
        catch (SqliteException e)
        {
            log.Warning($"The settings could not be read, the defaults are used: {e.Message.TrimEnd('.')}");
        }
        return kept;
    }

    public bool Save(IReadOnlyDictionary<string, string> values)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            NameValueRows.Upsert(connection, transaction, "settings", values, SqliteType.Text);
            transaction.Commit();
            return true;
        }
        catch (SqliteException e)
        {
            log.Warning($"The settings could not be written: {e.Message.TrimEnd('.')}");
            return false;
        }
    }
}
