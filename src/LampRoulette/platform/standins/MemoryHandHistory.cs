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

    public IReadOnlyList<HandHistoryRow> ReadHandRows(int hands)
    {
        if (Rows.Count == 0) return [];
        long last = Rows[^1].Hand;
        return Rows.Where(r => r.Hand > last - hands).ToList();
    }
}
