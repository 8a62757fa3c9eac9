using System.Globalization;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Platform.Contracts;
using LampRoulette.Recall;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// The record of the last hands in its own table of the saved-state database, on the store's connection.
/// Rows are staged until the store saves and written inside that save's transaction, in the order they were
/// played; rows older than the last <see cref="KeepHands"/> hands are dropped a few at a time by the saves, so
/// that no save's cost grows with the record. Hand numbers only grow: a row numbered below the record's last
/// (a hand counter that started again, a hand-edited row) means the old rows are not this game's, and they are
/// put aside with one log line.
/// </summary>
internal sealed class HandHistoryTable : IHandHistoryStore, IDirectSavePart, IDisposable
{
    public const int DefaultKeepHands = 1000;

    /// <summary>The most rows one save drops: a record far longer than it keeps is cut back over many saves.</summary>
    public const int TrimRowsPerSave = 64;

    private const string Table = "hand_history";
    private const string CreateTable = "CREATE TABLE hand_history(seq INTEGER PRIMARY KEY AUTOINCREMENT, hand INTEGER NOT NULL, kind TEXT NOT NULL, record TEXT NOT NULL)";

    // The hands in the order they were written: where the last N hands begin is found without reading the rows.
    private const string HandsIndex = "hand_history_hands";
    private const string CreateHandsIndex = "CREATE INDEX hand_history_hands ON hand_history(seq) WHERE kind = 'hand'";

    // The index of the game's earlier versions, on the hand numbers; replaced by the one above.
    private const string EarlierIndex = "hand_history_by_hand";
    private const string CreateEarlierIndex = "CREATE INDEX hand_history_by_hand ON hand_history(hand)";

    // Row numbers past this were not written by the game's saves, and the next ones would soon run out.
    private const long LastSeq = 1L << 62;

    /// <summary>Where the last $n hands begin: the row number of the oldest of their hand rows, or none when there are fewer.</summary>
    internal const string FirstOfLastHands = "SELECT seq FROM hand_history WHERE kind = 'hand' ORDER BY seq DESC LIMIT 1 OFFSET $n - 1";

    /// <summary>The trim of one save: the oldest rows before $cutoff, at most $batch of them.</summary>
    internal const string TrimOldest = "DELETE FROM hand_history WHERE seq IN (SELECT seq FROM hand_history WHERE seq < $cutoff ORDER BY seq LIMIT $batch)";

    private const string Insert = $"INSERT INTO {Table}(hand, kind, record) VALUES ($hand, $kind, $record)";
    private const string LastRowsHand = $"SELECT hand FROM {Table} ORDER BY seq DESC LIMIT 1";

    private readonly SqliteConnection connection;
    private readonly IDebugLog log;
    private readonly List<HandHistoryRow> pending = new();
    // The save's statements, prepared by the first save with a row and kept, so that a save makes no garbage.
    private SaveStatement? insert;
    private SaveStatement? lastHand;
    private SaveStatement? firstOfLastHands;
    private SaveStatement? trimOldest;
    // What the save in flight put aside, told once it commits.
    private string? notice;

    private HandHistoryTable(SqliteConnection connection, IDebugLog log, int keepHands, bool usable)
    {
        this.connection = connection;
        this.log = log;
        KeepHands = keepHands;
        IsUsable = usable;
    }

    /// <summary>
    /// False when the record's pages are damaged beyond what the file's own check finds: the session then records
    /// and lists no hands, and the game's saves, which would fail on every row, go on without them.
    /// </summary>
    public bool IsUsable { get; }

    /// <summary>How many of the last hands the table keeps; the configuration may set it once it is read.</summary>
    public int KeepHands { get; set; }

    public bool HasPending => pending.Count != 0;

    /// <summary>
    /// The table on <paramref name="connection"/>, made when missing. Anything else of that name (a table of other
    /// columns, constraints or indexes, a view) would make saves fail or drop rows: it is put aside with one log
    /// line, its rows kept.
    /// </summary>
    public static HandHistoryTable Open(SqliteConnection connection, IDebugLog log, int keepHands = DefaultKeepHands)
    {
        var (type, sql) = Master(connection, null, Table);
        if (type == null)
        {
            Create(connection, null);
        }
        else if (WhyNotOurs(connection, type, sql) is { } why)
        {
            log.Log(PutAside(connection, null, type, why));
        }
        else
        {
            Execute(connection, null, $"DROP INDEX IF EXISTS {EarlierIndex}");
            Create(connection, null);
        }
        string? damage = Damage(connection);
        bool usable = damage == null;
        if (!usable) log.Warning($"The hand record of the saved game is damaged ({damage}); this session records no hands, and the game saves as ever");
        return new HandHistoryTable(connection, log, Math.Max(1, keepHands), usable);
    }

    // The file's integrity check passes a damaged page that was an empty tree's root: each save would then fail on
    // its row. What every save reads (the ends of the table, the hands' index) is read once here; null when it reads.
    private static string? Damage(SqliteConnection connection)
    {
        try
        {
            Count(connection, $"SELECT ifnull(max(seq), 0) + ifnull(min(seq), 0) FROM {Table}");
            Count(connection, $"SELECT count(*) FROM {Table} INDEXED BY {HandsIndex} WHERE kind = 'hand'");
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCodes.Corrupt or SqliteCodes.NotADatabase)
        {
            return OneLine.Clause(e.Message);
        }
    }

    // Null when the object of the record's name is the game's own table, as this game or an earlier one made it.
    private static string? WhyNotOurs(SqliteConnection connection, string type, string? sql)
    {
        if (type != "table") return "a " + type;
        if (sql != CreateTable) return "a table of other columns or constraints";
        using (var indexes = connection.CreateCommand())
        {
            indexes.CommandText = $"SELECT name, sql FROM sqlite_master WHERE type = 'index' AND tbl_name = '{Table}' COLLATE NOCASE";
            using var reader = indexes.ExecuteReader();
            while (reader.Read())
            {
                var index = (reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1));
                if (index != (HandsIndex, CreateHandsIndex) && index != (EarlierIndex, CreateEarlierIndex)) return "a table with an index of its own";
            }
        }
        bool spent = Count(connection, $"SELECT (SELECT ifnull(max(seq), 0) FROM {Table}) > {LastSeq}") != 0
            || (Master(connection, null, "sqlite_sequence").Type == "table"
                && Count(connection, $"SELECT count(*) FROM sqlite_sequence WHERE name = '{Table}' AND NOT (typeof(seq) = 'integer' AND seq <= {LastSeq})") != 0);
        return spent ? "row numbers near their end" : null;
    }

    private static long Count(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    // The record's table and index where they are missing.
    private static void Create(SqliteConnection connection, SqliteTransaction? transaction)
    {
        Execute(connection, transaction, CreateTable.Replace("CREATE TABLE", "CREATE TABLE IF NOT EXISTS", StringComparison.Ordinal));
        Execute(connection, transaction, CreateHandsIndex.Replace("CREATE INDEX", "CREATE INDEX IF NOT EXISTS", StringComparison.Ordinal));
    }

    /// <summary>Moves the object of the record's name out of the way, its rows kept, and starts an empty record; returns the line that tells it.</summary>
    private static string PutAside(SqliteConnection connection, SqliteTransaction? transaction, string type, string why)
    {
        long stamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        string aside;
        while (Master(connection, transaction, aside = Table + "_aside_" + stamp.ToString(CultureInfo.InvariantCulture)).Type != null) stamp++;
        if (type == "table")
        {
            Execute(connection, transaction, $"ALTER TABLE {Table} RENAME TO {aside}");
            // The game's indexes went with the table; the new table needs their names.
            Execute(connection, transaction, $"DROP INDEX IF EXISTS {HandsIndex}");
            Execute(connection, transaction, $"DROP INDEX IF EXISTS {EarlierIndex}");
        }
        else
        {
            // A view or an index cannot be renamed: what a view shows is copied aside before it goes.
            if (type == "view") KeepRows(connection, transaction, aside);
            Execute(connection, transaction, $"DROP {(type == "view" ? "VIEW" : "INDEX")} {Table}");
        }
        Create(connection, transaction);
        return $"The hand record of the saved game was not the game's ({why}); put it aside as {aside} and started the record again";
    }

    private static void KeepRows(SqliteConnection connection, SqliteTransaction? transaction, string aside)
    {
        try
        {
            Execute(connection, transaction, $"CREATE TABLE {aside} AS SELECT * FROM {Table}");
        }
        catch (SqliteException)
        {
            // A view that cannot be read shows nothing to keep.
        }
    }

    public void StageHandRow(HandHistoryRow row)
    {
        if (IsUsable) pending.Add(row);
    }

    /// <summary>Writes the staged rows inside the store's open <paramref name="transaction"/>, and drops a few of the oldest.</summary>
    public void Write(SqliteTransaction transaction) => WriteRows(transaction);

    /// <summary>Writes the staged rows inside the transaction the store began itself, and drops a few of the oldest.</summary>
    public void WriteDirectly() => WriteRows(null);

    // A record put aside in mid-save goes through the data provider's commands, which must name the provider's
    // transaction when there is one.
    private void WriteRows(SqliteTransaction? transaction)
    {
        notice = null;
        if (pending.Count == 0) return;
        Prepare();
        long? last = lastHand.ReadNumber();
        foreach (var row in pending)
        {
            if (last is { } l && (row.Hand < l || (row.Hand == l && row.Kind == HandRowKind.Hand)))
                notice = PutAside(connection, transaction, "table", string.Create(CultureInfo.InvariantCulture, $"its last hand is {l}, the game's is {row.Hand}"));
            insert.Bind(1, row.Hand).Bind(2, row.Kind).BindText(3, row.Record).Run();
            last = row.Hand;
        }
        // A few of the rows before the last hands kept go with each save.
        if (firstOfLastHands.Bind(1, KeepHands).ReadNumber() is { } cutoff) trimOldest.Bind(1, cutoff).Bind(2, TrimRowsPerSave).Run();
    }

    // All at once, so that the first save to trim, long after the first with a row, makes no garbage either.
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(insert), nameof(lastHand), nameof(firstOfLastHands), nameof(trimOldest))]
    private void Prepare()
    {
        insert ??= SaveStatement.Prepare(connection, Insert);
        lastHand ??= SaveStatement.Prepare(connection, LastRowsHand);
        firstOfLastHands ??= SaveStatement.Prepare(connection, FirstOfLastHands);
        trimOldest ??= SaveStatement.Prepare(connection, TrimOldest);
    }

    /// <summary>The store's transaction committed: the staged rows are saved.</summary>
    public void Committed()
    {
        pending.Clear();
        if (notice != null) log.Log(notice);
        notice = null;
    }

    public void Dispose()
    {
        insert?.Dispose();
        lastHand?.Dispose();
        firstOfLastHands?.Dispose();
        trimOldest?.Dispose();
        insert = lastHand = firstOfLastHands = trimOldest = null;
    }

    // The hand rows are not written down in the save trace.
    public void Describe(System.Text.StringBuilder traceLine)
    {
    }

    public IReadOnlyList<HandHistoryRow> ReadHandRows(int hands) => IsUsable ? Read(connection, hands) : [];

    /// <summary>The rows of the last <paramref name="hands"/> hands in <paramref name="connection"/>, in the order they were written.</summary>
    public static IReadOnlyList<HandHistoryRow> Read(SqliteConnection connection, int hands)
    {
        var rows = new List<HandHistoryRow>();
        if (hands <= 0) return rows;
        using var select = connection.CreateCommand();
        // Fewer hands than asked: the whole record, with the rows before its first hand.
        select.CommandText = $"SELECT hand, kind, record FROM {Table} WHERE seq >= ifnull(({FirstOfLastHands}), {long.MinValue}) ORDER BY seq";
        select.Parameters.AddWithValue("$n", hands);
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

    // The type and the text of the schema object of that name, whatever the case it was named in.
    private static (string? Type, string? Sql) Master(SqliteConnection connection, SqliteTransaction? transaction, string name)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT type, sql FROM sqlite_master WHERE name = $name COLLATE NOCASE";
        command.Parameters.AddWithValue("$name", name);
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return (null, null);
        return (reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1));
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
