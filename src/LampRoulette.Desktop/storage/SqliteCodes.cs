using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>SQLite's result codes that the saved game's readers and writers act on.</summary>
internal static class SqliteCodes
{
    public const int Error = 1;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int Corrupt = 11;
    public const int NotADatabase = 26;

    /// <summary>Busy or locked: another connection, of another copy of the game or another program, holds the file.</summary>
    public static bool HeldByAnother(SqliteException e) => e.SqliteErrorCode is Busy or Locked;
}
