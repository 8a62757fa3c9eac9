/*
 * Plays scripted hands, leaves the board for the main menu and opens the statistics screen, then
 * compares the figures shown with what those hands staked and paid. The same figures live in three
 * places: the manager's statistics, the screen's texts and the saved copy, and the reset tests
 * check that they agree. Random draws for the way back to the menu must be queued before the key
 * that uses them. A reset clears the statistics alone and leaves the game's credit and hand count.
 */
using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;
using LampRoulette.Stats;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Screens;

public sealed class StatisticsScreenTests
{
    private readonly GameFixture game = new();

    private LampRoulette.Screens.StatisticsScreen Screen => game.Game.Statistics;

    /// <summary>Esc leaves the board for the main menu (a return that may show an advert: drawn not to), then S opens the statistics.</summary>
    private void OpenFromTheBoard()
    {
        game.Draw.Enqueue(99);
        Assert.True(game.Host.PressKey(GameKey.Escape));
        Assert.True(game.Game.MainMenu.IsVisible);
        Assert.True(game.Host.PressKey(GameKey.S));
        game.Host.Step();
    }

    /// <summary>
    /// Clicks the middle of the named button and requires the host to report that very button as
    /// hit, so one that is covered or lies elsewhere fails here. The frame afterwards lets the
    /// screen react.
    /// </summary>
    private void Click(ScreenObject parent, string name)
    {
        var button = parent.Find(name) ?? throw new Xunit.Sdk.XunitException("no button " + name);
        var r = button.BoardRect;
        Assert.Same(button, game.Host.Click(r.CenterX, r.CenterY));
        game.Host.Step();
    }

    /// <summary>
    /// Two are staked on icon 3 and the stake carries over to the second hand. Slot 5 doubles it
    /// and 4 are paid; slot 9 pays on icon 7 and loses. That makes 2 hands, 4 staked, 4 paid and a
    /// return of 100.0.
    /// </summary>
    private void PlayTwoHands()
    {
        game.Bet(3, 2);
        game.ScriptHand(5);
        game.PlayHand();
        game.Press(ButtonId.PAY);
        game.ScriptHand(9);
        game.PlayHand();
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "200,0")]
    [InlineData(SystemLanguage.Spanish, "200,0")]
    [InlineData(SystemLanguage.English, "200.0")]
    public void The_return_is_written_with_the_decimal_separator_of_the_players_language(SystemLanguage language, string shown)
    {
        // Two on icon 3 and its x2 slot: 4 won for 2 staked.
        var local = new GameFixture(beforeStart: h => h.Device.Language = language);
        local.Bet(3, 2);
        local.ScriptHand(5);
        local.PlayHand();
        local.Press(ButtonId.PAY);
        // Refresh fills the texts without the screen being opened.
        local.Game.Statistics.Refresh();
        Assert.Equal(shown, local.Game.Statistics.Shown("return"));
    }

    [Fact]
    public void S_on_the_main_menu_opens_the_figures_in_the_players_language_and_Esc_goes_back()
    {
        PlayTwoHands();
        OpenFromTheBoard();
        Assert.True(Screen.Node.IsVisible);
        Assert.False(game.Game.MainMenu.IsVisible);
        Assert.Equal("2", Screen.Shown(PlayStatistics.Hands));
        Assert.Equal("4", Screen.Shown(PlayStatistics.Staked));
        Assert.Equal("4", Screen.Shown(PlayStatistics.Paid));
        Assert.Equal("100.0", Screen.Shown("return"));
        Assert.Equal("HANDS PLAYED", Screen.Node.Find("label_" + PlayStatistics.Hands)!.Text!.Text);

        game.Draw.Enqueue(99);
        Assert.True(game.Host.PressKey(GameKey.Escape));
        Assert.False(Screen.Node.IsVisible);
        Assert.True(game.Game.MainMenu.IsVisible);
    }

    [Fact]
    public void The_main_menus_statistics_button_opens_the_screen()
    {
        game.Draw.Enqueue(99);
        game.Host.PressKey(GameKey.Escape);
        Click(game.Game.MainMenu, "btStatistics");
        Assert.True(Screen.Node.IsVisible);
    }

    [Fact]
    public void Time_shows_as_hours_minutes_and_seconds()
    {
        // Fractions of a second are dropped and hours are not wrapped into days: 100000 seconds
        // are 27 hours (97200), 46 minutes (2760) and 40 seconds.
        Assert.Equal("0:00:00", LampRoulette.Screens.StatisticsScreen.Duration(0.9));
        Assert.Equal("0:01:05", LampRoulette.Screens.StatisticsScreen.Duration(65));
        Assert.Equal("27:46:40", LampRoulette.Screens.StatisticsScreen.Duration(100_000));
    }

    [Fact]
    public void Reset_asks_first_and_erases_only_on_yes()
    {
        PlayTwoHands();
        uint credit = game.Data.credit;
        OpenFromTheBoard();
        var confirm = Screen.Confirm;

        Click(Screen.Node, "btReset");
        Assert.True(confirm.IsVisible);
        // The reset button only brings up the question; the count is still 2 until yes is pressed.
        Assert.Equal(2, game.Manager.statistics.Figure(PlayStatistics.Hands));
        // The card keeps the keys: the screen's own focus under it hears none.
        Assert.True(game.Host.PressKey(GameKey.Escape));
        Assert.False(confirm.IsVisible);
        Assert.True(Screen.Node.IsVisible);
        Assert.Equal(2, game.Manager.statistics.Figure(PlayStatistics.Hands));

        // Esc and the no button are two ways to refuse, and both must leave the figures alone.
        Click(Screen.Node, "btReset");
        Click(confirm, "btNo");
        Assert.False(confirm.IsVisible);
        Assert.Equal("2", Screen.Shown(PlayStatistics.Hands));

        Click(Screen.Node, "btReset");
        Click(confirm, "btYes");
        Assert.False(confirm.IsVisible);
        // Looks at the saved copy, so that erased figures cannot come back at the next start.
        Assert.All(PlayStatistics.All, n => Assert.Equal(0, game.Host.Preferences.Statistics.Saved[n]));
        Assert.Equal("0", Screen.Shown(PlayStatistics.Hands));
        // The session clock restarts too; the frame stepped after the click is less than a second
        // and shows as zero.
        Assert.Equal("0:00:00", Screen.Shown("session"));
        // The game itself is untouched.
        Assert.Equal(credit, game.Data.credit);
        // The game's own hand count is kept apart from the statistics and stays at 2.
        Assert.Equal(2u, game.Data.handCount);
        Assert.Equal((int)credit, game.Host.Preferences.Saved[SavedKeys.CREDIT]);
    }

    [Fact]
    public void After_a_reset_the_next_hands_count_from_zero()
    {
        PlayTwoHands();
        Assert.True(game.Manager.statistics.Reset());
        game.ScriptHand(5);
        // No new bet is placed: the stake of 2 carried over from before the reset is what counts
        // as staked.
        game.PlayHand();
        Assert.Equal(1, game.Manager.statistics.Figure(PlayStatistics.Hands));
        Assert.Equal(2, game.Manager.statistics.Figure(PlayStatistics.Staked));
        // The hand wins, but the prize is not collected, and a prize counts as paid only once PAY
        // is pressed.
        Assert.Equal(0, game.Manager.statistics.Figure(PlayStatistics.Paid));
    }
}
