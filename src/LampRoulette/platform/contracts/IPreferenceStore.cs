namespace LampRoulette.Platform.Contracts;

/// <summary>
/// Persistent signed 32-bit integers by key. Writes are buffered until <see cref="Save"/>,
/// which stores every buffered entry at once: after a crash the store holds either the
/// old entries or the new ones, never a mix.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or <paramref name="defaultValue"/> for a missing key.</summary>
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>Writes every entry set since the last save in one transaction. False when the write failed; the entries stay pending for the next save.</summary>
    bool Save();
}
