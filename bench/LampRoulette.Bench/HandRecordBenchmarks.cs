using BenchmarkDotNet.Attributes;
using LampRoulette.Desktop.Cli.Checks;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Bench;

/// <summary>
/// The cost of writing the hand record: one save of the whole game on a real saved game (SQLite, WAL,
/// synchronous FULL, in the temporary folder's file system) with one row of the record and without, side
/// by side. The rows are those of a seeded session of the whole game, taken in turn; the record is full
/// (a thousand hands), so each new hand also drops the oldest, as in a long-played game. With
/// <see cref="StaleRows"/>, the record also holds that many rows older than the hands it keeps (a record
/// kept longer by an earlier setting, or hand-edited): each save drops a few of them, never all at once.
/// </summary>
[MemoryDiagnoser]
public class HandRecordBenchmarks
{
    public const int SessionHands = 200;

    [Params(false, true)]
    public bool WithRecord { get; set; }

    [Params(0, 1_000_000)]
    public int StaleRows { get; set; }

    private string folder = null!;
    private SqlitePreferenceStore store = null!;
    private List<HandHistoryRow> session = null!;
    private int next;
    private long handOffset;
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "lamproulette-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        session = SessionRows(Path.Combine(folder, "session.db"));
        store = SqlitePreferenceStore.Open(Path.Combine(folder, "savedstate.db"), NullDebugLog.Instance);
        if (StaleRows > 0)
        {
            // Three rows a hand, numbered below the hands the session goes on with.
            using var stale = store.Connection.CreateCommand();
            stale.CommandText = "WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < $rows - 1) " +
                "INSERT INTO hand_history(hand, kind, record) SELECT i / 3, CASE i % 3 WHEN 0 THEN 'hand' ELSE 'pay' END, printf('%.200c', 'x') FROM n";
            stale.Parameters.AddWithValue("$rows", StaleRows);
            stale.ExecuteNonQuery();
            handOffset = StaleRows / 3 + 1;
        }
        // The full record, written in one save.
        for (long start = handOffset; handOffset <= start + HandHistoryTable.DefaultKeepHands;) StageNext();
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public bool Save()
    {
        value++;
        foreach (var key in SavedKeys.All) store.SetInt(key, value);
        if (WithRecord) StageNext();
        return store.Save();
    }

    /// <summary>The rows of a seeded session of <see cref="SessionHands"/> hands played on the whole game.</summary>
    public static List<HandHistoryRow> SessionRows(string path, int seed = 1)
    {
        using var played = SqlitePreferenceStore.Open(path, NullDebugLog.Instance);
        RecordSessionCommand.Play(played, SessionHands, seed);
        return played.HandHistory.ReadHandRows(int.MaxValue).ToList();
    }

    // The session's next row, its hand numbered on from the rows before.
    private void StageNext()
    {
        var row = session[next];
        store.HandHistory.StageHandRow(row with { Hand = row.Hand + handOffset });
        if (++next < session.Count) return;
        next = 0;
        handOffset += session[^1].Hand;
    }
}
