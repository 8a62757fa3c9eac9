namespace LampRoulette.Platform.Contracts;

/// <summary>
/// The player's settings (speed, volumes, language, the window) by name, kept apart from the saved game:
/// they belong to the player's machine, not to the game's state, and never take part in the game's saves.
/// </summary>
public interface ISettingsStore
{
    /// <summary>Every setting kept, by name.</summary>
    IReadOnlyDictionary<string, string> Load();

    /// <summary>Writes <paramref name="values"/> over the kept ones, all or none. False when the write failed.</summary>
    bool Save(IReadOnlyDictionary<string, string> values);
}
