using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The saved game a window session plays on, as it is handed over: the store the game saves to, the file behind it
/// when there is one (its settings, purchases, trace and failed saves), and whether this session cannot save.
/// </summary>
public sealed record WindowSave(IPreferenceStore Preferences, SqlitePreferenceStore? File, bool CannotSave)
{
    /// <summary>The benches' autoplay: a game in memory that saves nowhere, by choice.</summary>
    public static WindowSave InMemory() => new(new Platform.StandIns.MemoryPreferenceStore(), null, CannotSave: false);
}
