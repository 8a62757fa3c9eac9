using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.StandIns;

/// <summary>A preference store that lives in memory: the simulator's, and the window's when the saved game cannot be opened.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> saved = new();
    private readonly Dictionary<string, int> pending = new();
    private readonly List<Action> stages = new();

    /// <summary>The entries as of the last save.</summary>
    public IReadOnlyDictionary<string, int> Saved => saved;

    public bool HasKey(string key) => pending.ContainsKey(key) || saved.ContainsKey(key);

    public int GetInt(string key, int defaultValue)
    {
        if (pending.TryGetValue(key, out var p)) return p;
        return saved.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value) => pending[key] = value;

    public bool Save()
    {
        foreach (var stage in stages) stage();
        return Commit();
    }

    public void BeforeEachSave(Action stage) => stages.Add(stage);

    /// <summary>Commits what the save stages have staged and the entries set: a test's store may refuse or record it.</summary>
    protected virtual bool Commit()
    {
        foreach (var (k, v) in pending) saved[k] = v;
        pending.Clear();
        Statistics.Commit();
        return true;
    }

    /// <summary>The statistics kept with this store, committed by each save.</summary>
    public MemoryStatistics Statistics { get; } = new();

    IStatisticsStore IPreferenceStore.Statistics => Statistics;

    /// <summary>None in memory unless a test's store keeps one.</summary>
    public virtual IHandHistoryStore? HandHistory => null;

    /// <summary>The entries written since the last save.</summary>
    protected IReadOnlyDictionary<string, int> Pending => pending;
}
