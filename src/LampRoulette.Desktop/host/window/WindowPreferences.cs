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
    /// <summary>The saved game at <paramref name="savedStatePath"/>, or a store in memory when it cannot be written (this session cannot save), told in the log and, given <paramref name="notices"/>, in the window.</summary>
    public static WindowSave Open(string savedStatePath, IDebugLog log, NoticeQueue? notices = null)
    {
        try
        {
            var file = SqlitePreferenceStore.Open(savedStatePath, log);
            return new WindowSave(file, file, CannotSave: false);
        }
        catch (SavedStateUnavailableException e)
        {
            log.Warning($"lamproulette: {e.Message}. The game goes on, but nothing of this session will be saved");
            notices?.Post(e.Problem switch
            {
                SavedStateProblem.Held => NoticeKind.SavedGameHeld,
                SavedStateProblem.Newer => NoticeKind.SavedGameNewer,
                _ => NoticeKind.SavedGameUnwritable,
            }, savedStatePath);
            return new WindowSave(new MemoryPreferenceStore(), null, CannotSave: true);
        }
    }
}
