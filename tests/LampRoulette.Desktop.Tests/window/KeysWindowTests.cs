/*
 * Checks that a rebound play key takes effect in the running game, with the save database as the
 * only link between test and game. The test rebinds play to Z in the store, starts the game on the
 * same data folder, taps Z and then Space, and closes it. It then reopens the store and expects
 * exactly one hand counted.
 */
using LampRoulette.Desktop.Storage;
using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;
using LampRoulette.Rules;
using LampRoulette.Settings;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>A key the player chose in the KEYS screen, kept with the settings, plays in the real window; the old one no longer does.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeysWindowTests
{
    /// <summary>
    /// FindIndex gives -1 when no row matches, so the rebinding below depends on the board's play
    /// row still having Space as its key.
    /// </summary>
    private static readonly int PlayOnSpace = KeyTable.Rows.ToList().FindIndex(r => r.Place == KeyPlace.Board && r.Command == KeyCommand.Play && r.Key == GameKey.Space);

    [WindowFact]
    public void A_play_key_the_player_chose_plays_and_space_no_longer_does()
    {
        using var folder = new TempFolder();
        var dataDir = Path.Combine(folder.Path, "games");
        Directory.CreateDirectory(dataDir);
        var log = new RecordingDebugLog();
        // The block disposes the store before the game opens the same file.
        using (var store = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.SavedStateFile), log))
            Assert.Null(GameSettings.Load(SettingsTable.For(store, log)).Keys.Rebind(PlayOnSpace, GameKey.Z));

        string errors;
        using (var window = PlayingWindow.Open(folder.Path, "--data-dir", dataDir, "--lang", "en", "--start-on", "game"))
        {
            window.Tap("4");
            window.WaitForInputs(1);
            window.Tap("z");
            // The bet and Z are inputs 1 and 2. Space is then input 3, or input 4 when a prize had
            // to be answered with P first.
            int inputs = 2;
            if (window.WaitForSettled() == GameRules.STATE_PRIZE)
            {
                window.Tap("p");
                window.WaitForInputs(++inputs);
            }
            window.Tap("space");
            window.WaitForInputs(++inputs);
            // Space counts as an input even if it plays nothing, so the pause gives a wrongly
            // started hand time to show in the count.
            Thread.Sleep(500);
            errors = window.Close();
        }

        using var saved = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.SavedStateFile), new RecordingDebugLog());
        // The fallback of -1 tells a missing entry from a stored count.
        Assert.True(saved.GetInt(SavedKeys.HANDCOUNT, -1) == 1, "hand count " + saved.GetInt(SavedKeys.HANDCOUNT, -1) + "\n" + errors);
    }
}
