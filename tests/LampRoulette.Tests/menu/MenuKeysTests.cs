/*
 * Tests the keyboard on the menu screens: moving the focus ring, pressing the focused button,
 * Escape, the sound key, and keeping keys away from a board that is hidden or covered. Keys go
 * through MenuGame.Press, which runs one stage frame per key, so several keys in one call act one
 * after another. Results are read from the screen's MenuFocus, from the screen shown, and from
 * listeners that count presses on the board's buttons.
 */
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Tests.Menu;

public class MenuKeysTests
{
    [Fact]
    public void The_main_menu_s_first_focus_is_play_and_Enter_opens_the_game()
    {
        var game = new MenuGame();
        var focus = game.FocusOf(game.Screens.MainMenu);
        Assert.Equal("btPlay", focus.FocusedButton.Name);
        Assert.True(focus.FocusedButton.Find("focus")!.ActiveSelf);

        game.Press(GameKey.Enter);

        Assert.Equal("GameScreen", game.Shown());
    }

    [Fact]
    public void Tab_and_the_arrows_move_the_lit_ring_round_the_buttons_and_back()
    {
        var game = new MenuGame();
        var focus = game.FocusOf(game.Screens.MainMenu);

        game.Press(GameKey.Tab, GameKey.Down, GameKey.Right);
        // Tab, Down and Right each go one button forward, from index 0 to index 3.
        Assert.Equal("btSound", focus.FocusedButton.Name);
        // Only one ring may be lit: the button left behind must put its own out.
        Assert.Single(focus.Buttons, b => b.Find("focus")!.ActiveSelf);
        Assert.True(focus.FocusedButton.Find("focus")!.ActiveSelf);

        // Four steps back from index 3 give -1, which wraps to Count - 1.
        game.Press(GameKey.ShiftTab, GameKey.Up, GameKey.Left, GameKey.Left);
        // Back past the first button to the last of the menu.
        Assert.Equal(focus.Buttons[^1].Name, focus.FocusedButton.Name);
        Assert.Equal(focus.Buttons.Count - 1, focus.Focused);
    }

    [Fact]
    public void Space_presses_the_focused_button_and_it_shows_sunk_for_a_moment()
    {
        var game = new MenuGame();
        var focus = game.FocusOf(game.Screens.MainMenu);
        game.Press(GameKey.Tab, GameKey.Tab);
        var help = focus.FocusedButton;
        // Kept before the press, so that the end of the test can tell that the very same sprite
        // object came back.
        var up = help.Image!.Sprite;

        game.Press(GameKey.Space);

        Assert.Equal("scrMenuHelp", game.Shown());
        Assert.Equal("menu_btn_wide_dn", help.Image.Sprite!.Name);
        // The press opened help and hid the main menu, so the menu is shown again before the wait;
        // the added 0.05 seconds carries the frames past PRESS_SECONDS.
        game.Menu.onClickMenuMainNoSound();
        game.Host.StepSeconds(MenuFocus.PRESS_SECONDS + 0.05);
        Assert.Same(up, help.Image.Sprite);
    }

    [Fact]
    public void Esc_does_nothing_on_the_main_menu_and_takes_the_other_screens_back_to_it()
    {
        var game = new MenuGame();
        game.Press(GameKey.Escape);
        Assert.Equal("scrMenuMain", game.Shown());

        foreach (var open in new Action[] { game.Menu.onClickMenuCredit, game.Menu.onClickMenuHelp, game.Menu.onClickGame })
        {
            open();
            game.Host.Step();
            // Counted after the screen is open, so the click of opening it is left out and the one
            // "button" belongs to Escape.
            int sounds = game.SoundCount;
            game.Press(GameKey.Escape);
            Assert.Equal("scrMenuMain", game.Shown());
            Assert.Equal(["button"], game.SoundsSince(sounds));
        }
    }

    [Fact]
    public void Esc_closes_the_out_of_credits_card_and_the_board_under_it_hears_no_key()
    {
        var game = new MenuGame();
        game.OpenCardOverBoard();
        int pressed = 0;
        if (game.Host.Stage.ButtonIds.TryGet(13, out var play)) play.Button?.AddListener(() => pressed++);

        // The digit and letter keys must leave the card open as well as the board unpressed; only
        // Escape closes it.
        game.Press(GameKey.Digit1, GameKey.P, GameKey.A, GameKey.B);
        Assert.True(game.Screens.OutOfCredits.ActiveSelf);
        game.Press(GameKey.Escape);

        Assert.False(game.Screens.OutOfCredits.ActiveSelf);
        Assert.Equal("GameScreen", game.Shown());
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void M_switches_the_sound_on_every_screen()
    {
        var game = new MenuGame();
        foreach (var open in new Action[] { game.Menu.onClickMenuMainNoSound, game.Menu.onClickMenuCredit, game.Menu.onClickMenuHelp, game.Menu.onClickGame })
        {
            open();
            game.Host.Step();
            // The switch keeps its state from one screen to the next, so each round compares with
            // the marker as it was: the first M mutes, the second brings the sound back, and so
            // on.
            bool wasOff = game.Menu.soundOff!.ActiveSelf;
            game.Press(GameKey.M);
            Assert.NotEqual(wasOff, game.Menu.soundOff.ActiveSelf);
            Assert.Equal(game.Menu.soundOff.ActiveSelf ? 0f : 1f, game.Host.Sound.Volume);
        }
    }

    [Fact]
    public void Keys_on_a_menu_screen_never_reach_the_board()
    {
        var game = new MenuGame();
        // The board is shown and stepped first, so it has already run when the credits screen
        // hides it; a board never opened would prove less.
        game.Menu.onClickGame();
        game.Host.Step();
        game.Menu.onClickMenuCredit();
        int pressed = 0;
        for (int id = 0; id < 14; id++)
            if (game.Host.Stage.ButtonIds.TryGet(id, out var button)) button.Button?.AddListener(() => pressed++);

        game.Press(GameKey.Digit1, GameKey.P, GameKey.A, GameKey.B, GameKey.Left);

        Assert.Equal(0, pressed);
        Assert.Equal("scrMenuCredit", game.Shown());
    }

    [Fact]
    public void Hidden_buy_buttons_are_passed_over_by_the_focus()
    {
        var game = new MenuGame();
        game.Menu.onClickMenuCredit();
        // The buttons are hidden before the step and the Tabs, so the focus has to work from what
        // is visible when a key arrives.
        game.Menu.InAppEnabled(false);
        game.Host.Step();
        var focus = game.FocusOf(game.Screens.Credits);

        game.Press(GameKey.Tab, GameKey.Tab);

        Assert.Equal("btBack", focus.FocusedButton.Name);
    }

    [Fact]
    public void Every_menu_button_is_in_its_screen_s_keyboard_order()
    {
        var game = new MenuGame();
        foreach (var screen in new[] { game.Screens.MainMenu, game.Screens.Credits, game.Screens.Help, game.Screens.OutOfCredits })
        {
            // Hidden buttons count too, since All does not look at ActiveSelf. The comparison is
            // by set, so it checks which buttons belong and not their order.
            var buttons = All(screen).Where(n => n.Button != null).ToList();
            Assert.NotEmpty(buttons);
            Assert.Equal(buttons.ToHashSet(), game.FocusOf(screen).Buttons.ToHashSet());
        }
    }

    /// <summary>
    /// Walks the tree depth first, each child ahead of its own descendants; the node passed in is
    /// not returned.
    /// </summary>
    private static IEnumerable<ScreenObject> All(ScreenObject node) => node.Children.SelectMany(c => All(c).Prepend(c));
}
