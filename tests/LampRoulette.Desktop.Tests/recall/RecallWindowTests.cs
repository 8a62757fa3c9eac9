/*
 * Drives the real program through a series of separate runs that share one data directory, and
 * compares their final pictures and the saved game. One window run plays and pays a winning hand;
 * later runs tap longer and longer key sequences from the same saved state, so each picture shows
 * one step further into the recall. The saved values and hand rows are read before and after those
 * recall runs and must be equal.
 */
using System.Globalization;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Recall;

/// <summary>The recall in the real window: after a played hand, R lists it, Enter plays it again, Esc twice is back on the board, and the saved game has not moved.</summary>
[Collection(WindowCollection.Name)]
public sealed class RecallWindowTests
{
    [WindowFact]
    public void R_lists_the_played_hand_Enter_replays_it_and_Esc_twice_returns_to_the_board_with_the_saved_game_unchanged()
    {
        using var folder = new TempFolder();
        MenuWindowTests.NoAdverts(folder);
        string dataDir = Path.Combine(folder.Path, "games");
        string[] onBoard = ["--data-dir", dataDir, "--lang", "en", "--start-on", "game"];
        // The list of a game that has played nothing yet, for comparison.
        var emptyList = KeyTapRun.Tap(folder, ["r"], "--data-dir", Path.Combine(folder.Path, "fresh"), "--lang", "en", "--start-on", "game");

        var (seed, prize) = HandWindowTests.PlainWinningSeed();
        using (var window = PlayingWindow.Open(folder.Path, [.. onBoard, "--seed", seed.ToString(CultureInfo.InvariantCulture)]))
        {
            window.Tap("4");
            // The bet key has to be taken in before space starts the hand, or there may be no
            // stake to play.
            window.WaitForInputs(1);
            window.Tap("space");
            Assert.Equal(GameRules.STATE_PRIZE, window.WaitForSettled());
            window.Tap("p");
            // The credit starts at 1000, one is staked and the prize is paid in: a prize of 8
            // would give 1007. Waiting for this save keeps the close from coming before the
            // payment is on disk.
            window.WaitForSaved($"{SavedKeys.CREDIT}={1000 - 1 + prize}");
            window.Close();
        }
        var board = KeyTapRun.Tap(folder, [], onBoard);
        // Read after a plain start without keys, so whatever such a start saves is already in the
        // values compared at the end.
        var played = SavedGame(dataDir);
        Assert.True(played.Hands == 1 && played.Rows.Count > 0, $"the hand was not played and recorded: {played.Hands} hands, {played.Rows.Count} rows");

        var list = KeyTapRun.Tap(folder, ["r"], onBoard);
        var replay = KeyTapRun.Tap(folder, ["r", "Return"], onBoard);
        var back = KeyTapRun.Tap(folder, ["r", "Return", "Escape", "Escape"], onBoard);

        // The differences are fractions of the pixels: over 0.3 counts as another screen, over
        // 0.005 as other list contents, under 0.05 as the same board.
        Assert.True(MenuWindowTests.Differing(list, board) > 0.3, $"R did not open the recall ({MenuWindowTests.Differing(list, board):P1} of the pixels differ from the board)");
        Assert.True(MenuWindowTests.Differing(list, emptyList) > 0.005, "the recall's list looks as it does with no hand played");
        Assert.True(MenuWindowTests.Differing(replay, list) > 0.3, $"Enter on the list did not replay the hand ({MenuWindowTests.Differing(replay, list):P1} differ)");
        Assert.True(MenuWindowTests.Differing(back, board) < 0.05, $"Esc twice did not come back to the board ({MenuWindowTests.Differing(back, board):P1} differ)");

        var after = SavedGame(dataDir);
        Assert.Equal(played.Values, after.Values);
        Assert.Equal(played.Rows, after.Rows);
    }

    private static (long Hands, Dictionary<string, int> Values, List<HandHistoryRow> Rows) SavedGame(string dataDir)
    {
        using var saved = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.SavedStateFile), new RecordingDebugLog());
        var values = SavedKeys.All.ToDictionary(k => k, k => saved.GetInt(k, -1));
        // The hand count comes from the saved values and the rows from the record, so the caller's
        // check covers both.
        return (values[SavedKeys.HANDCOUNT], values, saved.HandHistory.ReadHandRows(int.MaxValue).ToList());
    }
}
