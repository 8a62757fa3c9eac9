/*
 * Runs the real game window against a temporary data folder and checks both the picture it
 * produces and the settings left in the saved state. Keep writes settings before a run and Kept
 * reads them back after it, both through the store file the game itself opens. The store is held
 * by one copy at a time, so each helper closes it before the next run starts.
 */
using LampRoulette.Desktop.Storage;
using LampRoulette.Settings;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The window takes its kept size, place and fullscreen at start, keeps them at a normal close, and gives way to --window.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
    private static string SavedState(string dataDir) => Path.Combine(dataDir, DataPaths.SavedStateFile);

    /// <summary>
    /// Loads the current settings and lets the change act on them; there is no separate save step,
    /// so the setter called must itself write to the store.
    /// </summary>
    private static void Keep(string dataDir, Action<GameSettings> change)
    {
        Directory.CreateDirectory(dataDir);
        var log = new RecordingDebugLog();
        using var store = SqlitePreferenceStore.Open(SavedState(dataDir), log);
        change(GameSettings.Load(SettingsTable.For(store, log)));
    }

    /// <summary>
    /// The store is closed on return, so callers may only read values that Load has already taken
    /// in.
    /// </summary>
    private static GameSettings Kept(string dataDir)
    {
        var log = new RecordingDebugLog();
        using var store = SqlitePreferenceStore.Open(SavedState(dataDir), log);
        return GameSettings.Load(SettingsTable.For(store, log));
    }

    [WindowFact]
    public void The_window_opens_at_its_kept_size_and_the_window_flag_wins_without_being_kept()
    {
        using var folder = new TempFolder();
        var dataDir = Path.Combine(folder.Path, "games");
        Keep(dataDir, s => s.SetWindow(new WindowPlace(30, 40, 450, 800)));

        var kept = WindowRun.Screenshot(folder, 3, "--data-dir", dataDir);
        Assert.Equal((450, 800), (kept.Width, kept.Height));

        var asked = WindowRun.Screenshot(folder, 3, "--data-dir", dataDir, "--window", "300x500");
        Assert.Equal((300, 500), (asked.Width, asked.Height));
        // The 300x500 run used the same data folder, so an unchanged record, position included,
        // shows the flag's size was not written back.
        Assert.Equal(new WindowPlace(30, 40, 450, 800), Kept(dataDir).Window);
    }

    [WindowFact]
    public void A_first_run_keeps_its_window_at_close_and_a_kept_fullscreen_fills_the_screen()
    {
        using var folder = new TempFolder();
        var dataDir = Path.Combine(folder.Path, "games");

        var first = WindowRun.Run(folder.Path, "--data-dir", dataDir, "--frames", "3");
        Assert.True(first.ExitCode == 0, first.Error);
        var after = Kept(dataDir);
        // The first window is the largest of the layout's shape on the 1280 x 1400 screen, which has no window manager's frame.
        var fitted = LampRoulette.Desktop.Host.Window.WindowFit.First(new LampRoulette.Desktop.Host.Platforms.ScreenRect(0, 0, 1280, 1400), LampRoulette.Desktop.Host.Platforms.FrameExtents.None, 720, 1392);
        // Had no window been kept, both sides of the pair would be null and the comparison would
        // fail instead of throwing.
        Assert.Equal((fitted.Width, fitted.Height), (after.Window?.Width, after.Window?.Height));
        Assert.False(after.Fullscreen);

        Keep(dataDir, s => s.SetFullscreen(true));
        var full = WindowRun.Screenshot(folder, 3, "--data-dir", dataDir);
        Assert.Equal((1280, 1400), (full.Width, full.Height));
        // The fullscreen run must not replace the windowed size with 1280x1400, or leaving
        // fullscreen would have no smaller size to return to.
        Assert.Equal((fitted.Width, fitted.Height), (Kept(dataDir).Window?.Width, Kept(dataDir).Window?.Height));
    }

    [WindowFact]
    public void The_settings_screen_s_fullscreen_button_fills_the_screen_and_is_kept()
    {
        using var folder = new TempFolder();
        // An advert over the menu would take the key presses counted below.
        MenuWindowTests.NoAdverts(folder);
        var dataDir = Path.Combine(folder.Path, "games");
        // Seven tabs to the main menu's settings button, the last of its buttons; six more to fullscreen.
        string[] keys = [.. Enumerable.Repeat("Tab", 7), "Return", .. Enumerable.Repeat("Tab", 6), "Return"];

        var shot = KeyTapRun.Tap(folder, keys, "--data-dir", dataDir);

        Assert.Equal((1280, 1400), (shot.Width, shot.Height));
        Assert.True(Kept(dataDir).Fullscreen, "the fullscreen choice was not kept");
    }
}
