/*
 * Checks SaveWatch over a real SQLite store on a small disk that can be filled and emptied. Hands
 * of the game make the store save, AfterFrame turns a change between failing and saving into one
 * notice, and SavedForClose reports whether the last save is on disk, trying it again if it had
 * failed.
 */
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Desktop.Storage;
using LampRoulette.Desktop.Tests.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Host.Window;

/// <summary>A failed save and the save that later succeeds, told in the window; the close's one more try.</summary>
public sealed class SaveWatchTests
{
    /// <summary>
    /// The fixed seed and clock make the hands play out the same on each run.
    /// </summary>
    private static GameRules Rules(IPreferenceStore store) =>
        new(new SeededRandomDraw(21), store, new FixedClock(new DateTimeOffset(2026, 12, 23, 9, 0, 0, TimeSpan.Zero)), NullDebugLog.Instance);

    private static void Hand(GameRules rules)
    {
        // A hand needs a bet; one still standing is kept, not raised again.
        if (rules.data.bet[0] == 0) rules.betUp(0);
        rules.play();
        rules.pay(true);
    }

    /// <summary>
    /// Empties the queue, so the next check sees just the notices queued since.
    /// </summary>
    private static List<NoticeKind> Taken(NoticeQueue notices)
    {
        var kinds = new List<NoticeKind>();
        while (notices.TryTake(out var n)) kinds.Add(n.Kind);
        return kinds;
    }

    [SmallDiskFact]
    public void A_full_disk_is_told_once_its_recovery_once_and_the_close_tries_the_last_save_again()
    {
        using var disk = new SmallDisk();
        var log = new RecordingDebugLog();
        using var store = SqlitePreferenceStore.Open(Path.Combine(disk.Path, DataPaths.SavedStateFile), log);
        var notices = new NoticeQueue();
        var watch = new SaveWatch(store, notices, log);
        var rules = Rules(store);
        rules.init();
        Hand(rules);
        watch.AfterFrame();
        Assert.Empty(Taken(notices));
        Assert.True(watch.SavedForClose());

        disk.Fill();
        // Thirty hands on the full disk must still give one notice, not one per failed save.
        for (int i = 0; i < 30; i++)
        {
            Hand(rules);
            watch.AfterFrame();
        }
        Assert.Equal([NoticeKind.SaveFailed], Taken(notices));
        // At the close the last save is tried once more; with the disk still full it fails again, and says so.
        Assert.False(watch.SavedForClose());
        Assert.Contains(log.Lines, l => l.StartsWith("The last save failed again at the close", StringComparison.Ordinal));

        disk.Empty();
        Hand(rules);
        watch.AfterFrame();
        Assert.Equal([NoticeKind.SaveRecovered], Taken(notices));
        Assert.True(watch.SavedForClose());
    }

    [SmallDiskFact]
    public void A_close_after_a_failed_save_with_room_again_saves_what_waited()
    {
        using var disk = new SmallDisk();
        var log = new RecordingDebugLog();
        string path = Path.Combine(disk.Path, DataPaths.SavedStateFile);
        // Not a using declaration, because the store has to be closed by hand before the file is
        // opened again below.
        var store = SqlitePreferenceStore.Open(path, log);
        var watch = new SaveWatch(store, new NoticeQueue(), log);
        var rules = Rules(store);
        rules.init();
        Hand(rules);
        disk.Fill();
        // Plays until a save fails, with 30 hands as the limit; the credit read after that is the
        // value still waiting to be saved.
        for (int i = 0; i < 30 && !store.Failing; i++) Hand(rules);
        Assert.True(store.Failing);
        uint credit = rules.data.credit;

        disk.Empty();
        Assert.True(watch.SavedForClose());
        Assert.False(store.Failing);
        store.Dispose();
        using var reopened = SqlitePreferenceStore.Open(path, new RecordingDebugLog());
        // The default of -1 would show a key that never reached the file.
        Assert.Equal((int)credit, reopened.GetInt(SavedKeys.CREDIT, -1));
    }
}
