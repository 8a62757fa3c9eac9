using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.StandIns;

/// <summary>Statistics figures in memory, staged until their store saves: the memory preference store's.</summary>
public sealed class MemoryStatistics : IStatisticsStore
{
    private readonly Dictionary<string, long> saved = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> pending = new(StringComparer.Ordinal);

    /// <summary>The figures as of the last save.</summary>
    public IReadOnlyDictionary<string, long> Saved => saved;

    public bool HasPending => pending.Count != 0;

    public long GetFigure(string name)
    {
        if (pending.TryGetValue(name, out long p)) return p;
        return saved.GetValueOrDefault(name);
    }

    public void SetFigure(string name, long value) => pending[name] = value;

    /// <summary>Makes the staged figures the saved ones, as the store's save commits.</summary>
    public void Commit()
    {
        foreach (var (k, v) in pending) saved[k] = v;
        pending.Clear();
    }
}
