using System.Globalization;
using LampRoulette.Platform.Contracts;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// The record of the last hands in its own table of the saved-state database, on the store's connection.
/// Rows are staged until the store saves and written inside that save's transaction; rows of hands older
/// than the last <see cref="KeepHands"/> are dropped in the same transaction.
/// </summary>
internal sealed class HandHistoryTable : IHandHistoryStore, ISavePart
{
    public const int DefaultKeepHands = 1000;
    private const string Table = "hand_history";

    private readonly SqliteConnection connection;
    private readonly List<HandHistoryRow> pending = new();

    private HandHistoryTable(SqliteConnection connection, int keepHands)
    {
        this.connection = connection;
        KeepHands = keepHands;
    }

    /// <summary>How many of the last hands the table keeps; the configuration may set it once it is read.</summary>
    public int KeepHands { get; set; }

    public bool HasPending => pending.Count != 0;

    /// <summary>
    /// The table on <paramref name="connection"/>, made when missing. Anything else of that name (a table of
    /// other columns, a view) would make every save fail: it is put aside with one log line, its rows kept.
    /// </summary>
    public static HandHistoryTable Open(SqliteConnection connection, IDebugLog log, int keepHands = DefaultKeepHands)
    {
        string? type = Scalar(connection, $"SELECT type FROM sqlite_master WHERE name = '{Table}'");
        if (type != null && (type != "table" || !HasOurColumns(connection)))
        {
            string aside = Table + "_aside_" + DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
            if (type == "table")
            {
                Execute(connection, $"ALTER TABLE {Table} RENAME TO {aside}");
            }
            else
            {
                // A view or an index cannot be renamed: its rows are copied aside before it goes.
                if (type == "view") Execute(connection, $"CREATE TABLE {aside} AS SELECT * FROM {Table}");
                Execute(connection, $"DROP {(type == "view" ? "VIEW" : "INDEX")} {Table}");
            }
            // An index of ours that went aside with the table would keep the new table from having its own.
            Execute(connection, $"DROP INDEX IF EXISTS {Table}_by_hand");
            log.Log($"The hand record of the saved game was not the game's ({type}); put it aside as {aside} and started the record again");
        }
        Execute(connection, $"CREATE TABLE IF NOT EXISTS {Table}(seq INTEGER PRIMARY KEY AUTOINCREMENT, hand INTEGER NOT NULL, kind TEXT NOT NULL, record TEXT NOT NULL)");
        // The trim at each save looks for the oldest hands: without an index it reads the whole table.
        Execute(connection, $"CREATE INDEX IF NOT EXISTS {Table}_by_hand ON {Table}(hand)");
        return new HandHistoryTable(connection, Math.Max(1, keepHands));
    }

    private static bool HasOurColumns(SqliteConnection connection)
    {
        var columns = new List<string>();
        using var info = connection.CreateCommand();
        info.CommandText = $"SELECT name FROM pragma_table_info('{Table}') ORDER BY cid";
        using var reader = info.ExecuteReader();
        while (reader.Read()) columns.Add(reader.GetString(0).ToLowerInvariant());
        return columns.SequenceEqual(["seq", "hand", "kind", "record"]);
    }

    public void StageHandRow(HandHistoryRow row) => pending.Add(row);

    /// <summary>Writes the staged rows inside the store's open <paramref name="transaction"/>, and drops the oldest hands.</summary>
    public void Write(SqliteTransaction transaction)
    {
        if (pending.Count == 0) return;
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = $"INSERT INTO {Table}(hand, kind, record) VALUES ($hand, $kind, $record)";
        var hand = insert.Parameters.Add("$hand", SqliteType.Integer);
        var kind = insert.Parameters.Add("$kind", SqliteType.Text);
        var record = insert.Parameters.Add("$record", SqliteType.Text);
        foreach (var row in pending)
        {
            hand.Value = row.Hand;
            kind.Value = row.Kind;
            record.Value = row.Record;
            insert.ExecuteNonQuery();
        }
        using var trim = connection.CreateCommand();
        trim.Transaction = transaction;
        trim.CommandText = $"DELETE FROM {Table} WHERE hand <= (SELECT MAX(hand) FROM {Table}) - $keep";
        trim.Parameters.AddWithValue("$keep", KeepHands);
        trim.ExecuteNonQuery();
    }

    /// <summary>The store's transaction committed: the staged rows are saved.</summary>
    public void Committed() => pending.Clear();

    // The hand rows are not written down in the save trace.
    public void Describe(System.Text.StringBuilder traceLine)
    {
    }

    public IReadOnlyList<HandHistoryRow> ReadHandRows(int hands) => Read(connection, hands);

    /// <summary>The rows of the last <paramref name="hands"/> hands in <paramref name="connection"/>, oldest first; none without the table.</summary>
    public static IReadOnlyList<HandHistoryRow> Read(SqliteConnection connection, int hands)
    {
        var rows = new List<HandHistoryRow>();
        using var select = connection.CreateCommand();
        select.CommandText = $"SELECT hand, kind, record FROM {Table} WHERE hand > (SELECT MAX(hand) FROM {Table}) - $n ORDER BY seq";
        select.Parameters.AddWithValue("$n", Math.Max(0, hands));
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // A row that is not a number, a kind and a text was not written by the game: it is left out.
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.IsDBNull(2)) continue;
            if (reader.GetFieldType(0) != typeof(long) || reader.GetFieldType(1) != typeof(string) || reader.GetFieldType(2) != typeof(string)) continue;
            rows.Add(new HandHistoryRow(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        }
        return rows;
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
