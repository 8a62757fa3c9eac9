using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.TestSupport;

/// <summary>A memory store that keeps the hand record as a saved game does: its rows commit with the save.</summary>
public sealed class HistoryKeepingStore : MemoryPreferenceStore, IHandHistoryStore
{
    public MemoryHandHistory History { get; } = new();

    /// <summary>When set, every save fails and keeps what it was given for the next one.</summary>
    public bool Failing { get; set; }

    public void StageHandRow(HandHistoryRow row) => History.StageHandRow(row);

    public IReadOnlyList<HandHistoryRow> ReadHandRows(int hands) => History.ReadHandRows(hands);

    public override IHandHistoryStore? HandHistory => this;

    protected override bool Commit()
    {
        if (Failing) return false;
        bool saved = base.Commit();
        if (saved) History.Commit();
        return saved;
    }
}
