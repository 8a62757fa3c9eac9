namespace LampRoulette.Platform.Contracts;

/// <summary>
/// A preference store that runs <paramref name="stage"/> before each save and then saves through
/// <paramref name="inner"/>: what a part of the game keeps beside the rules' record (the statistics, the hand
/// history) is staged first and commits in the same save.
/// </summary>
public sealed class StagingPreferenceStore(IPreferenceStore inner, Action stage) : IPreferenceStore
{
    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public bool Save()
    {
        stage();
        return inner.Save();
    }
}
