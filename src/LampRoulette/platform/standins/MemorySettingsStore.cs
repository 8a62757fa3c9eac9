using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.StandIns;

/// <summary>Settings kept in memory for the run only: the tests', and the window's when there is no saved-state database.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, string> kept = new(StringComparer.Ordinal);

    /// <summary>How many saves were written.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, string> Load() => new Dictionary<string, string>(kept, StringComparer.Ordinal);

    public bool Save(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (name, value) in values) kept[name] = value;
        SaveCount++;
        return true;
    }
}
