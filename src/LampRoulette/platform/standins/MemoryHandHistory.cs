using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.StandIns;

/// <summary>A hand record in memory: staged rows are committed by <see cref="Commit"/>, as a store's save would.</summary>
public sealed class MemoryHandHistory : IHandHistoryStore
{
    private readonly List<HandHistoryRow> staged = new();

    public List<HandHistoryRow> Rows { get; } = new();

    public void StageHandRow(HandHistoryRow row) => staged.Add(row);

    public void Commit()
    {
        Rows.AddRange(staged);
        staged.Clear();
    }

    /// <summary>The rows from the <paramref name="hands"/>-th last hand row on, as they were written; all of them when there are fewer hands.</summary>
    public IReadOnlyList<HandHistoryRow> ReadHandRows(int hands)
    {
        if (hands <= 0) return [];
        int from = Rows.Count;
        for (int seen = 0; from > 0 && seen < hands;)
        {
            from--;
            // The kind the record gives a hand's own row.
            if (Rows[from].Kind == "hand") seen++;
        }
        return Rows.GetRange(from, Rows.Count - from);
    }
}
