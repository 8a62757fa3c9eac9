using LampRoulette.Platform.Contracts;
using LampRoulette.Rules;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// Reads the hand record and the saved credit from a saved game without writing a byte beside it, for `history`.
/// A copy of the game holds its file exclusively, so while it plays the file cannot be read at all: that is
/// said, and the copy is left undisturbed.
/// </summary>
internal static class HandHistoryReader
{
    public enum Outcome { Read, NoGame, NoRecord, InUse, Unreadable }

    public sealed record Result(Outcome Outcome, IReadOnlyList<HandHistoryRow> Rows, long Credit, long Prize, string Detail);

    public static Result Read(string path, int hands)
    {
        try
        {
            // A private copy, checked as the game checks its save: nothing beside the save is written, not even its log folded in.
            using var copy = SavedGameFile.OpenForReading(path);
            var connection = copy.Connection;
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
        catch (SavedGameUnreadableException e)
        {
            var outcome = e.Problem switch
            {
                SavedGameReadProblem.NoGame => Outcome.NoGame,
                SavedGameReadProblem.InUse => Outcome.InUse,
                _ => Outcome.Unreadable,
            };
            return new Result(outcome, [], 0, 0, e.Message);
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
}
