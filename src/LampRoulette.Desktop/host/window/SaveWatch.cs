using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// Watches the saved game's saves for the player: a save that failed, and the one that later succeeded,
/// are told in the window (the store's log has its line for the failure, this one for the recovery). At
/// the close, a failed last save is tried once more.
/// </summary>
internal sealed class SaveWatch
{
    private readonly SqlitePreferenceStore? store;
    private readonly NoticeQueue notices;
    private readonly IDebugLog log;
    private bool failing;

    /// <param name="file">The session's saved game; none when it cannot save, and then there is nothing to watch.</param>
    public SaveWatch(SqlitePreferenceStore? file, NoticeQueue notices, IDebugLog log)
    {
        store = file;
        this.notices = notices;
        this.log = log;
    }

    /// <summary>Once a frame: tells a change between failing and saving.</summary>
    public void AfterFrame()
    {
        if (store == null || store.Failing == failing) return;
        failing = store.Failing;
        if (failing) notices.Post(NoticeKind.SaveFailed);
        else
        {
            log.Log("Saving the game works again: nothing of this session was lost");
            notices.Post(NoticeKind.SaveRecovered);
        }
    }

    /// <summary>At the close: true when everything is saved, after trying a failed last save once more.</summary>
    public bool SavedForClose()
    {
        if (store == null || !store.Failing) return true;
        if (store.Save())
        {
            log.Log("The last save, tried again at the close, succeeded");
            failing = false;
            return true;
        }
        log.Error("The last save failed again at the close: what was played since the save before is not kept");
        return false;
    }
}
