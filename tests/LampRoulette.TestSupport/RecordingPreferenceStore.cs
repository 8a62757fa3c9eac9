using LampRoulette.Platform.StandIns;

namespace LampRoulette.TestSupport;

/// <summary>A memory store that keeps every committed save, so a test can see what each save wrote.</summary>
public sealed class RecordingPreferenceStore : MemoryPreferenceStore
{
    /// <summary>How many times <see cref="Save"/> committed.</summary>
    public int SaveCount => Saves.Count;

    /// <summary>Every committed save, in order: the entries it wrote.</summary>
    public List<IReadOnlyDictionary<string, int>> Saves { get; } = new();

    protected override bool Commit()
    {
        Saves.Add(new Dictionary<string, int>(Pending));
        return base.Commit();
    }
}
