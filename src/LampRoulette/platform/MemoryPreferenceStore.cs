namespace LampRoulette.Platform;

/// <summary>A preference store that lives in memory: for tests and for the simulator.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> saved = new();
    private readonly Dictionary<string, int> pending = new();

    /// <summary>How many times <see cref="Save"/> committed, for tests.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Every committed save, in order: the entries it wrote.</summary>
    public List<IReadOnlyDictionary<string, int>> Saves { get; } = new();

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
        foreach (var (k, v) in pending) saved[k] = v;
        Saves.Add(new Dictionary<string, int>(pending));
        pending.Clear();
        SaveCount++;
        return true;
    }
}
