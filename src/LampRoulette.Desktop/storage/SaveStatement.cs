using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// One statement of every save, prepared once on the store's connection and run again with its values bound in
/// place, so that a save makes no garbage: a command of the data provider allocates its reader, its parameters'
/// texts and, made afresh, the statement itself on each run (about 0.4 to 1.4 KB each). Names are bound from
/// their UTF-8 bytes, made once for each name; a text that differs on every run (a hand's record) is encoded into
/// a buffer the statement keeps. Runs inside the store's open transaction, whichever began it.
/// </summary>
internal sealed class SaveStatement : IDisposable
{
    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;
    private readonly Dictionary<string, byte[]> names = new(StringComparer.Ordinal);
    private byte[] text = new byte[256];

    // SQLite binds a text given as no bytes at all as NULL: an empty text is bound from its terminating zero.
    private static readonly byte[] EmptyText = [0];

    private SaveStatement(sqlite3 db, sqlite3_stmt statement)
    {
        this.db = db;
        this.statement = statement;
    }

    /// <summary>Prepares <paramref name="sql"/> (parameters ?1, ?2, ...) on <paramref name="connection"/>, which is open.</summary>
    public static SaveStatement Prepare(SqliteConnection connection, string sql)
    {
        var db = connection.Handle ?? throw new InvalidOperationException("the saved game's connection is not open");
        int rc = raw.sqlite3_prepare_v3(db, sql, raw.SQLITE_PREPARE_PERSISTENT, out sqlite3_stmt statement);
        if (rc != raw.SQLITE_OK) throw Failure(db, rc);
        return new SaveStatement(db, statement);
    }

    /// <summary>Binds <paramref name="name"/> as text to parameter <paramref name="index"/> (from 1).</summary>
    public SaveStatement Bind(int index, string name)
    {
        if (name.Length == 0) return BindEmpty(index);
        if (!names.TryGetValue(name, out var bytes)) names[name] = bytes = Encoding.UTF8.GetBytes(name);
        Check(raw.sqlite3_bind_text(statement, index, bytes));
        return this;
    }

    /// <summary>Binds <paramref name="value"/>, a text seldom seen twice, to parameter <paramref name="index"/> (from 1), through the statement's own buffer.</summary>
    public SaveStatement BindText(int index, string value)
    {
        if (value.Length == 0) return BindEmpty(index);
        int size = Encoding.UTF8.GetByteCount(value);
        if (text.Length < size) text = new byte[Math.Max(size, 2 * text.Length)];
        int written = Encoding.UTF8.GetBytes(value, text);
        // SQLite copies the bytes: the buffer is free again for the next text.
        Check(raw.sqlite3_bind_text(statement, index, text.AsSpan(0, written)));
        return this;
    }

    /// <summary>Binds <paramref name="value"/> to parameter <paramref name="index"/> (from 1).</summary>
    public SaveStatement Bind(int index, long value)
    {
        Check(raw.sqlite3_bind_int64(statement, index, value));
        return this;
    }

    /// <summary>Runs a query and gives the first column of its first row when that is a whole number, else null; the statement is ready to run again.</summary>
    public long? ReadNumber()
    {
        int rc = raw.sqlite3_step(statement);
        long? number = rc == raw.SQLITE_ROW && raw.sqlite3_column_type(statement, 0) == raw.SQLITE_INTEGER ? raw.sqlite3_column_int64(statement, 0) : null;
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_ROW) throw Failure(db, rc);
        return number;
    }

    /// <summary>Runs the statement to its end and makes it ready to run again; a failure is the provider's <see cref="SqliteException"/>.</summary>
    public void Run()
    {
        int rc = raw.sqlite3_step(statement);
        // The reset's own code repeats the step's failure, which is the one told.
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_ROW) throw Failure(db, rc);
    }

    public void Dispose() => statement.Dispose();

    private SaveStatement BindEmpty(int index)
    {
        Check(raw.sqlite3_bind_text(statement, index, utf8z.FromSpan(EmptyText)));
        return this;
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) throw Failure(db, rc);
    }

    private static SqliteException Failure(sqlite3 db, int rc) =>
        new($"SQLite Error {rc}: '{raw.sqlite3_errmsg(db).utf8_to_string()}'.", rc, raw.sqlite3_extended_errcode(db));
}
