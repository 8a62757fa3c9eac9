using System.Globalization;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Recall;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Bench;

/// <summary>
/// The size of the hand record over a seeded session of the whole game (`record-size [hands] [seed]`): the
/// bytes of each kind of row as stored (its record text, kind and hand number), the rows and bytes a hand
/// takes with its lamp runs and later steps on average, and what the table adds to the saved game's file.
/// </summary>
public static class HandRecordSize
{
    public static int Run(string[] args)
    {
        int hands = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        string folder = Path.Combine(Path.GetTempPath(), "lamproulette-size-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "savedstate.db");
            List<HandHistoryRow> rows;
            using (var store = SqlitePreferenceStore.Open(path, NullDebugLog.Instance))
            {
                var played = LampRoulette.Desktop.Cli.Checks.RecordSessionCommand.Play(store, hands, seed);
                rows = store.HandHistory.ReadHandRows(int.MaxValue).ToList();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"session: seed {seed}, {played.Hands} hands, {rows.Count} rows"));
            }
            Console.WriteLine("kind      rows   bytes/row (record text + kind + hand)");
            foreach (var kind in rows.GroupBy(r => r.Kind).OrderByDescending(g => g.Count()))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind.Key,-8} {kind.Count(),5}   {kind.Average(Bytes),7:0.0}"));
            var steps = rows.Where(r => r.Kind != HandRowKind.Hand).ToList();
            int handRows = rows.Count(r => r.Kind == HandRowKind.Hand);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"hand row: {rows.Where(r => r.Kind == HandRowKind.Hand).Average(Bytes):0} bytes; step row (lamps and later steps): {steps.Average(Bytes):0} bytes"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"a hand with its steps: {(double)rows.Count / handRows:0.00} rows, {rows.Sum(Bytes) / (double)handRows:0} bytes"));
            long table = TableBytes(path);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the table in the saved game (packed): {table / 1024.0:0} KiB, {table / (double)handRows:0} bytes a hand"));
            return 0;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Bytes(HandHistoryRow row) => System.Text.Encoding.UTF8.GetByteCount(row.Record) + row.Kind.Length + 8;

    // What the table adds to the saved game: its size packed (VACUUM) with the table and without it.
    private static long TableBytes(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        long with = Packed(connection);
        Execute(connection, "DROP TABLE hand_history");
        return with - Packed(connection);
    }

    private static long Packed(SqliteConnection connection)
    {
        Execute(connection, "VACUUM");
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT page_count * page_size FROM pragma_page_count(), pragma_page_size()";
        return (long)command.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
