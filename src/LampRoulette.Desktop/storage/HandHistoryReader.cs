using LampRoulette.Platform.Contracts;
using LampRoulette.Rules;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// Reads the hand record and the saved credit from a saved game without writing a row of it, for `history`.
/// A copy of the game holds its file exclusively, so while it plays the file cannot be read at all: that is
/// said, and the copy is left undisturbed.
/// </summary>
internal static class HandHistoryReader
{
    public enum Outcome { Read, NoGame, NoRecord, InUse, Unreadable }

    public sealed record Result(Outcome Outcome, IReadOnlyList<HandHistoryRow> Rows, long Credit, long Prize, string Detail);

    public static Result Read(string path, int hands)
    {
        if (!File.Exists(path)) return new Result(Outcome.NoGame, [], 0, 0, "");
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            // Read and write, never create: a file in WAL mode is only read through a log beside it, which a
            // read-only connection may not make. Nothing is written to the game's tables.
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            // A second: long enough for a save in flight, short of keeping the player waiting (0 would wait for ever).
            DefaultTimeout = 1,
        }.ToString();
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            // No shared-memory index beside the file: the reader looks at the file alone, as the game does.
            Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");
            using (var has = connection.CreateCommand())
            {
                has.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'hand_history'";
                if ((long)has.ExecuteScalar()! == 0) return new Result(Outcome.NoRecord, [], 0, 0, "");
            }
            var rows = HandHistoryTable.Read(connection, hands);
            long credit = Pref(connection, SavedKeys.CREDIT, 1000);
            long prize = Pref(connection, SavedKeys.PRIZE, 0);
            return new Result(Outcome.Read, rows, (uint)credit, (uint)prize, "");
        }
        catch (SqliteException e) when (SqliteCodes.HeldByAnother(e))
        {
            return new Result(Outcome.InUse, [], 0, 0, e.Message);
        }
        catch (SqliteException e)
        {
            return new Result(Outcome.Unreadable, [], 0, 0, e.Message);
        }
    }

    private static long Pref(SqliteConnection connection, string key, long fallback)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar() is long v ? v : fallback;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
