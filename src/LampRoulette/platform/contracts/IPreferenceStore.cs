namespace LampRoulette.Platform.Contracts;

/// <summary>
/// Persistent signed 32-bit integers by key. Writes are buffered until <see cref="Save"/>,
/// which stores every buffered entry at once: after a crash the store holds either the
/// old entries or the new ones, never a mix. What the store keeps beside the entries (the statistics,
/// the hand record) is named here and written by the same saves.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or <paramref name="defaultValue"/> for a missing key.</summary>
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>Writes every entry set since the last save in one transaction. False when the write failed; the entries stay pending for the next save.</summary>
    bool Save();

    /// <summary>The lifetime statistics kept beside the entries; their staged figures commit with each save.</summary>
    IStatisticsStore Statistics { get; }

    /// <summary>The record of the last hands kept beside the entries; null when this store keeps none.</summary>
    IHandHistoryStore? HandHistory { get; }

    /// <summary>
    /// Has <paramref name="stage"/> run at the start of every save from now on, failed ones included, in the order
    /// given: a part of the game stages there what it keeps beside the rules' record, and it commits in that save.
    /// </summary>
    void BeforeEachSave(Action stage);
}
