using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Tests.Monkey;

/// <summary>The monkey's saved game: keeps every committed save for the credit book, and the hand record that commits with them.</summary>
public sealed class MonkeyStore : MemoryPreferenceStore, IHandHistoryStore
{
    /// <summary>Every committed save since the monkey last looked: the entries it wrote.</summary>
    public List<IReadOnlyDictionary<string, int>> Saves { get; } = new();

    public MemoryHandHistory History { get; } = new();

    public void StageHandRow(HandHistoryRow row) => History.StageHandRow(row);

    public IReadOnlyList<HandHistoryRow> ReadHandRows(int hands) => History.ReadHandRows(hands);

    public override IHandHistoryStore? HandHistory => this;

    protected override bool Commit()
    {
        Saves.Add(new Dictionary<string, int>(Pending));
        base.Commit();
        History.Commit();
        return true;
    }
}
