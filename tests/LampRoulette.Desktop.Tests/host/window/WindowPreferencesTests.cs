/*
 * Checks how the window finds and keeps its saved game: on disk when it can have the file, in
 * memory when it cannot. One test starts the program through WindowRun and reads its exit code and
 * error text; the others call WindowPreferences.Open and look at the store, log lines and notices
 * that come of it. An open SqlitePreferenceStore holds its file, so the order in which stores are
 * opened and disposed decides what a test proves.
 */
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Desktop.Tests.Host.Window;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPreferencesTests
{
    [WindowFact]
    public void The_window_opens_its_saved_game_in_the_data_dir_and_plays_on_when_another_copy_holds_it()
    {
        using var folder = new TempFolder();
        var dataDir = Path.Combine(folder.Path, "games");

        var first = WindowRun.Run(folder.Path, "--data-dir", dataDir, "--frames", "2");
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.True(File.Exists(Path.Combine(dataDir, DataPaths.SavedStateFile)), "no saved game in --data-dir");
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "data", DataPaths.AppFolder)), "the per-user data folder was used despite --data-dir");

        // Holds the save open until the test ends, so the second run meets a file in use; that run
        // must still exit with 0 and say so on standard error.
        using var other = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.SavedStateFile), new RecordingDebugLog());
        var second = WindowRun.Run(folder.Path, "--data-dir", dataDir, "--frames", "2");
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Contains("is in use by another copy of LampRoulette", second.Error);
        Assert.Contains("nothing of this session will be saved", second.Error);
    }

    [Fact]
    public void The_window_keeps_its_game_in_the_saved_state_database()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "data", DataPaths.SavedStateFile);
        var log = new RecordingDebugLog();

        // The block disposes the store before the file is opened again below; left open, it would
        // count as another copy holding the save.
        using (var store = WindowPreferences.Open(path, log).File!)
        {
            var prefs = (IPreferenceStore)store;
            prefs.SetInt("G_CREDIT", 1234);
            Assert.True(prefs.Save());
        }

        using var again = SqlitePreferenceStore.Open(path, log);
        Assert.Equal(1234, again.GetInt("G_CREDIT", 0));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_game_held_by_another_copy_is_left_alone_and_the_session_goes_on_unsaved_saying_so()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, DataPaths.SavedStateFile);
        var log = new RecordingDebugLog();
        var other = SqlitePreferenceStore.Open(path, log);
        other.SetInt("G_CREDIT", 500);
        Assert.True(other.Save());

        var opened = WindowPreferences.Open(path, log);
        var prefs = opened.Preferences;
        prefs.SetInt("G_CREDIT", 9);
        prefs.Save();
        // Released only after the session's own Save, so the 9 had its chance to reach a held
        // file, and before the reopening below, which needs the file free to read the 500.
        other.Dispose();

        Assert.True(opened.CannotSave);
        Assert.Null(opened.File);
        Assert.IsType<MemoryPreferenceStore>(prefs);
        var line = Assert.Single(log.Lines);
        Assert.Contains("in use by another copy", line);
        Assert.EndsWith("nothing of this session will be saved", line);
        Assert.DoesNotContain('\n', line);
        using var reopened = SqlitePreferenceStore.Open(path, new RecordingDebugLog());
        Assert.Equal(500, reopened.GetInt("G_CREDIT", 0));
    }

    [Fact]
    public void A_newer_versions_save_plays_on_unsaved_with_a_notice_of_its_own_and_is_left_as_it_was()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, DataPaths.SavedStateFile);
        using (var saved = SqlitePreferenceStore.Open(path, NullDebugLog.Instance))
        {
            saved.SetInt("G_CREDIT", 500);
            Assert.True(saved.Save());
        }
        // Pooling is off so that disposing the connection really closes the file; a pooled one
        // could keep it open during the steps that follow.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The version stands in two places, the database header and the saved_form row, and
            // both are raised to 2.
            cmd.CommandText = "PRAGMA user_version = 2; UPDATE saved_form SET version = 2";
            cmd.ExecuteNonQuery();
        }
        // Read after the version was raised, so a change made to the file by Open shows up as a
        // difference.
        byte[] before = File.ReadAllBytes(path);
        var notices = new NoticeQueue();

        var opened = WindowPreferences.Open(path, new RecordingDebugLog(), notices);

        Assert.True(opened.CannotSave);
        Assert.True(notices.TryTake(out var notice));
        Assert.Equal(NoticeKind.SavedGameNewer, notice.Kind);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.foreign-*"));
    }
}
