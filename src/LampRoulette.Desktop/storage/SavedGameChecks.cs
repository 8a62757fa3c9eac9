using System.Globalization;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// What makes a file the game's saved game, checked before anything is written to it: a sound database, marked as
/// this game's (or, from before the mark, holding only the game's table of values), of a version this copy knows.
/// </summary>
internal static class SavedGameChecks
{
    /// <summary>The mark in the file's header that says it is a saved game of LampRoulette ("LRSG").</summary>
    public const int ApplicationId = 0x4C52_5347;

    /// <summary>
    /// The version of the saved game's form this copy writes, kept twice: in the header's user version and in the
    /// table saved_form. A version is newer only where both say so, so a spoiled header never passes for a newer save.
    /// </summary>
    public const int Version = 1;

    private const string FormTable = "saved_form";

    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCodes.NotADatabase or SqliteCodes.Corrupt;

    /// <summary>The full check: a quick one passes an index that no longer matches its table, and the first save then fails.</summary>
    public static void Integrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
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

    /// <summary>
    /// The version of the saved game in the file: 0 for a new file or one from before the mark, which must then hold
    /// nothing but the game's records; a file marked by another program is foreign. A file of a newer version is
    /// read as far as this copy understands it: its values are the game's, whatever it added beside them.
    /// </summary>
    public static long Ours(SqliteConnection connection)
    {
        long mark = Pragma(connection, "application_id");
        if (mark != 0 && mark != ApplicationId) throw new ForeignSaveException("its header marks it as a file of another program");
        bool marked = mark == ApplicationId;
        long header = Pragma(connection, "user_version");
        long version = !marked ? 0 : header > Version && FormInTable(connection) == header ? header : Math.Clamp(header, 0, Version);
        var objects = new List<string>();
        using (var schema = connection.CreateCommand())
        {
            schema.CommandText = "SELECT type || ' ' || name FROM sqlite_master WHERE name NOT LIKE 'sqlite!_%' ESCAPE '!'";
            using var reader = schema.ExecuteReader();
            while (reader.Read()) objects.Add(reader.GetString(0));
        }
        if (objects.Count == 0) return marked ? version : 0;
        // Tables beside it are the game's other records (the store's purchases), kept in the same file.
        if (!objects.Contains("table prefs")) throw new ForeignSaveException("it has no table prefs");
        // A trigger is no record: it runs on every save, and may refuse or change it.
        if (objects.Any(o => o.StartsWith("trigger ", StringComparison.Ordinal))) throw new ForeignSaveException("it has triggers");
        var columns = new List<(string Name, bool Key, bool Optional)>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name, pk, \"notnull\" = 0 OR dflt_value IS NOT NULL FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = info.ExecuteReader();
            while (reader.Read()) columns.Add((reader.GetString(0).ToLowerInvariant(), reader.GetInt64(1) != 0, reader.GetInt64(2) != 0));
        }
        if (!marked)
        {
            if (!columns.Select(c => (c.Name, c.Key)).SequenceEqual([("key", true), ("value", false)]))
                throw new ForeignSaveException("its table prefs has other columns than key and value");
            return 0;
        }
        // The game's own file: its key and value are what this copy reads, and a save writes them alone.
        var key = columns.Where(c => c.Key).Select(c => c.Name).ToList();
        if (key is not ["key"] || !columns.Exists(c => c.Name == "value"))
            throw new ForeignSaveException("its table prefs has no key and value columns");
        if (version <= Version && columns.Exists(c => c.Name is not ("key" or "value") && !c.Optional))
            throw new ForeignSaveException("its table prefs has a column that every save would have to fill");
        return version;
    }

    /// <summary>Marks the file as this game's saved game, of this copy's version, in its header and in its table.</summary>
    public static void Mark(SqliteConnection connection)
    {
        if (Pragma(connection, "application_id") != ApplicationId) Execute(connection, $"PRAGMA application_id = {ApplicationId}");
        if (Pragma(connection, "user_version") != Version) Execute(connection, $"PRAGMA user_version = {Version}");
        if (FormInTable(connection) == Version) return;
        // Anything else of that name holds nothing but a form: it makes room for the table.
        string? type = Scalar(connection, $"SELECT type FROM sqlite_master WHERE name = '{FormTable}'") as string;
        if (type is "view" or "index") Execute(connection, $"DROP {type.ToUpperInvariant()} {FormTable}");
        else if (type != null) Execute(connection, $"DROP TABLE {FormTable}");
        Execute(connection, $"CREATE TABLE {FormTable}(version INTEGER NOT NULL); INSERT INTO {FormTable} VALUES ({Version})");
    }

    // The form the table saved_form holds: null when it is missing, holds other than one whole number, or cannot be read.
    private static long? FormInTable(SqliteConnection connection)
    {
        try
        {
            using var select = connection.CreateCommand();
            select.CommandText = $"SELECT count(*), max(version), typeof(max(version)) FROM {FormTable}";
            using var reader = select.ExecuteReader();
            if (!reader.Read() || reader.GetInt64(0) != 1 || reader.GetString(2) != "integer") return null;
            return reader.GetInt64(1);
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static long Pragma(SqliteConnection connection, string name)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA " + name;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
