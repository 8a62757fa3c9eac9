using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The window's preference store: the saved game in the data folder. When another copy of the game holds
/// it, or it cannot be written, the game goes on from a store in memory, having said plainly that this
/// session will not be saved; the saved game on disk is left as it was.
/// </summary>
public static class WindowPreferences
{
    /// <summary>The saved game at <paramref name="savedStatePath"/>, or a store in memory when it cannot be written, told in the log and, given <paramref name="notices"/>, in the window.</summary>
    public static IPreferenceStore Open(string savedStatePath, IDebugLog log, NoticeQueue? notices = null)
    {
        try
        {
            return SqlitePreferenceStore.Open(savedStatePath, log);
        }
        catch (SavedStateUnavailableException e)
        {
            log.Warning($"lamproulette: {e.Message}. The game goes on, but nothing of this session will be saved");
            notices?.Post(HeldByAnother(e) ? NoticeKind.SavedGameHeld : NoticeKind.SavedGameUnwritable, savedStatePath);
            return new MemoryPreferenceStore();
        }
    }

    private static bool HeldByAnother(Exception e) =>
        e.InnerException is Microsoft.Data.Sqlite.SqliteException sqlite && SqliteCodes.HeldByAnother(sqlite);
}
