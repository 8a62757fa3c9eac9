using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.StandIns;

/// <summary>A preference store that lives in memory: the simulator's, and the window's when the saved game cannot be opened.</summary>
public class MemoryPreferenceStore : IPreferenceStore, IStatisticsStore
{
    private readonly Dictionary<string, int> saved = new();
    private readonly Dictionary<string, int> pending = new();

    /// <summary>The entries as of the last save.</summary>
    public IReadOnlyDictionary<string, int> Saved => saved;

    public bool HasKey(string key) => pending.ContainsKey(key) || saved.ContainsKey(key);

    public int GetInt(string key, int defaultValue)
    {
        if (pending.TryGetValue(key, out var p)) return p;
        return saved.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value) => pending[key] = value;

    public virtual bool Save()
    {
        foreach (var (k, v) in pending) saved[k] = v;
        pending.Clear();
        Statistics.Commit();
        return true;
    }

    /// <summary>The statistics kept with this store, committed by each save.</summary>
    public MemoryStatistics Statistics { get; } = new();

    public long GetFigure(string name) => Statistics.GetFigure(name);

    public void SetFigure(string name, long value) => Statistics.SetFigure(name, value);

    /// <summary>The entries written since the last save.</summary>
    protected IReadOnlyDictionary<string, int> Pending => pending;
}
