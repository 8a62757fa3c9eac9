using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Recall;

/// <summary>SQL on a saved game's file from outside the game: to spoil it, or to look at what the game wrote.</summary>
internal static class SaveFileSql
{
    public static void Execute(string path, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The first value <paramref name="sql"/> gives, read without writing.</summary>
    public static T Scalar<T>(string path, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return (T)cmd.ExecuteScalar()!;
    }
}
