/*
 * Judges key taps by pictures: it photographs the untouched main menu and board for reference,
 * then photographs each again after a tap and measures how many pixels changed.
 */
namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The statistics screen and the paytable in the real window, reached by their keys.</summary>
[Collection(WindowCollection.Name)]
public sealed class StatisticsWindowTests
{
    /// <summary>
    /// Shared by both reference shots, so menu and board are drawn at one size and in one language.
    /// </summary>
    private static readonly string[] Small = ["--window", "360x640", "--lang", "en"];

    [WindowFact]
    public void S_opens_the_statistics_from_the_main_menu_and_T_the_paytable_over_the_board()
    {
        using var folder = new TempFolder();
        MenuWindowTests.NoAdverts(folder);
        var menu = WindowRun.Screenshot(folder, 20, Small);
        var board = WindowRun.Screenshot(folder, 20, [.. Small, "--start-on", "game"]);

        var statistics = KeyTapRun.Tap(folder, ["s"], "--lang", "en");
        // Differing yields a share of the pixels, which P1 prints as a percentage: 0.25 shows as
        // 25.0%. A tenth must change.
        Assert.True(MenuWindowTests.Differing(statistics, menu) > 0.1, $"S on the main menu did not open the statistics ({MenuWindowTests.Differing(statistics, menu):P1} of the pixels differ)");

        var paytable = KeyTapRun.Tap(folder, ["t"], "--lang", "en", "--start-on", "game");
        Assert.True(MenuWindowTests.Differing(paytable, board) > 0.3, $"T on the board did not draw the paytable over it ({MenuWindowTests.Differing(paytable, board):P1} differ)");
    }
}
