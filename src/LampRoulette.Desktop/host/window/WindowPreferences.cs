using LampRoulette.Desktop.Storage;
using LampRoulette.Platform;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// The window's preference store: the saved game in the data folder. When another copy of the game holds
/// it, or it cannot be written, the game goes on from a store in memory, having said plainly that this
/// session will not be saved; the saved game on disk is left as it was.
/// </summary>
public static class WindowPreferences
{
    public static IPreferenceStore Open(string savedStatePath, IDebugLog log)
    {
        try
        {
            return SqlitePreferenceStore.Open(savedStatePath, log);
        }
        catch (SavedStateUnavailableException e)
        {
            log.Warning($"lamproulette: {e.Message}. The game goes on, but nothing of this session will be saved");
            return new MemoryPreferenceStore();
        }
    }
}
