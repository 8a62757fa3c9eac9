/*
 * Plays the game through GamepadInput with a pad the tests script, and checks bets, cursor moves,
 * menu navigation and the reaction to a pad coming or going. Each test builds a PadGame, which
 * ties a TestHost, its started GameScreens and a ScriptedPad to one GamepadInput. A test sets the
 * pad's state first, then calls Frame or Press, which polls the pad inside a stage frame. The
 * result is read from the screens, the rules' data, the key settings and the log. A change to the
 * pad has no effect until that poll.
 */
using LampRoulette.Desktop.Host.Input;
using LampRoulette.Keys;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Tests.Host.Input;

/// <summary>The game played from a scripted pad behind the window's pad seam: a hand on the board, every menu walked, a pad plugged in and pulled out.</summary>
public sealed class GamepadInputTests
{
    /// <summary>A pad a test plays: the buttons it presses go down in the next frame, the stick stays where it is put.</summary>
    private sealed class ScriptedPad : IPadReader
    {
        public bool Available { get; set; } = true;

        public string Name => "scripted pad";

        /// <summary>
        /// The one button that counts as going down; null equals no button, so a frame polled with
        /// null presses nothing.
        /// </summary>
        public GameKey? Next { get; set; }

        public (float X, float Y) Stick { get; set; }

        public bool Pressed(GameKey button) => Next == button;
    }

    private sealed class PadGame
    {
        /// <summary>
        /// Host and Pad come from property initializers, which run before this body, so both exist
        /// when the game and its input are built. The input shares the game's own key settings,
        /// which is how a test sees PadConnected change. The closing steps go through Host alone
        /// and do not call Input.Poll.
        /// </summary>
        public PadGame(MenuScreen startOn = MenuScreen.Game)
        {
            Game = Host.StartGame(startOn: startOn);
            Input = new GamepadInput(Pad, Game.Settings.Keys, Host.Log, Host.Services.Notices);
            Host.Step(3);
        }

        public TestHost Host { get; } = new();

        public GameScreens Game { get; }

        public ScriptedPad Pad { get; } = new();

        public GamepadInput Input { get; }

        /// <summary>One frame in which the pad's <paramref name="button"/> goes down, as the window hands it over.</summary>
        public void Press(GameKey button)
        {
            // The button is down for exactly one polled frame and is cleared before the host steps
            // on. Leaving it set would make the next Frame a second press.
            Pad.Next = button;
            Frame();
            Pad.Next = null;
            Host.Step();
        }

        public void Frame()
        {
            // The poll has to fall between the start of the frame and its update, so that what the
            // pad did is handled by this frame's update and can be asserted straight after.
            Host.Stage.BeginFrame(TestHost.FrameSeconds);
            Input.Poll(Host.Stage);
            Host.Stage.UpdateFrame();
        }

        /// <summary>Moves the focus of the menu on <paramref name="screen"/> down to its button <paramref name="name"/>.</summary>
        public void FocusOn(ScreenObject screen, string name)
        {
            var focus = screen.Find("content")!.GetBehaviour<MenuFocus>()!;
            // No press is made if the button already has the focus. The limit of 30 presses turns
            // a missing name into a failed assertion below instead of an endless loop.
            for (int i = 0; i < 30 && focus.FocusedButton.Name != name; i++) Press(GameKey.PadDown);
            Assert.Equal(name, focus.FocusedButton.Name);
        }
    }

    [Fact]
    public void The_pad_bets_on_the_cursor_s_icon_plays_and_pays_a_hand()
    {
        var g = new PadGame();
        var data = g.Game.Manager.rules.data;
        g.Game.Manager.rules.clearBet();

        // The first push only brings up the cursor, at index 0. The two pushes right then lead to
        // 2 and the one left to 1, so both presses of A bet on icon 1 and the price is 2.
        g.Press(GameKey.PadRight);
        Assert.True(g.Game.BetCursor.Shown);
        Assert.Equal(0, g.Game.BetCursor.Index);
        g.Press(GameKey.PadRight);
        g.Press(GameKey.PadRight);
        g.Press(GameKey.PadLeft);
        g.Press(GameKey.PadA);
        g.Press(GameKey.PadA);
        Assert.Equal(2, data.bet[1]);
        Assert.Equal(2u, g.Game.Manager.rules.getBetPrice());

        g.Press(GameKey.PadX);
        Assert.True(g.Game.Manager.IsAnimating);
        g.Host.StepUntil(() => !g.Game.Manager.IsAnimating, 20_000);
        // Prize and credit are read before Y takes the prize, so their sum is the credit expected
        // afterwards. A hand that wins nothing skips Y, and the sum then holds only with a prize
        // of 0.
        uint won = data.prize;
        uint credit = data.credit;
        if (g.Game.Manager.state == GameRules.STATE_PRIZE) g.Press(GameKey.PadY);

        Assert.Equal(1u, data.handCount);
        Assert.Equal(GameRules.STATE_BET, g.Game.Manager.state);
        Assert.Equal(credit + won, data.credit);
    }

    [Fact]
    public void The_stick_moves_the_cursor_once_a_push()
    {
        var g = new PadGame();
        g.Press(GameKey.PadRight);

        // From index 0, the push to 0.9 moves the cursor to 1 and the second frame at 0.9 adds
        // nothing. Falling back to 0.2 lets the stick count again, so 0.8 moves it to 2.
        g.Pad.Stick = (0.9f, 0.1f);
        g.Frame();
        g.Frame();
        g.Pad.Stick = (0.2f, 0f);
        g.Frame();
        g.Pad.Stick = (0.8f, 0f);
        g.Frame();

        Assert.Equal(2, g.Game.BetCursor.Index);
    }

    [Fact]
    public void The_pad_walks_every_menu_and_comes_back_from_each()
    {
        var g = new PadGame();
        var s = g.Game;

        g.Press(GameKey.PadB);
        Assert.True(s.MainMenu.IsVisible);
        foreach (var (button, screen) in new[] { ("btCredits", s.Credits), ("btHelp", s.Help), ("btStatistics", s.Statistics.Node), ("btSettings", s.SettingsPage.Node) })
        {
            g.FocusOn(s.MainMenu, button);
            g.Press(GameKey.PadA);
            Assert.True(screen.IsVisible, button + " did not open its screen");
            if (screen == s.Help)
            {
                // The D-pad scrolls the help; Select opens the paytable over it and closes it again.
                var scroll = s.Help.Find("content")!.GetBehaviour<HelpScroll>()!;
                g.Press(GameKey.PadDown);
                Assert.Equal(1, scroll.FirstLine);
                g.Press(GameKey.PadSelect);
                Assert.True(s.Paytable.Node.IsVisible);
                g.Press(GameKey.PadSelect);
                Assert.False(s.Paytable.Node.IsVisible);
            }
            if (screen == s.SettingsPage.Node)
            {
                g.FocusOn(screen, "btKeys");
                g.Press(GameKey.PadA);
                Assert.True(s.Keys.Node.IsVisible);
                // This B leaves the key page for the settings only; the B at the end of the loop
                // goes on to the main menu.
                g.Press(GameKey.PadB);
                Assert.True(screen.IsVisible);
            }
            g.Press(GameKey.PadB);
            Assert.True(s.MainMenu.IsVisible, "B did not come back from " + button);
        }

        g.FocusOn(s.MainMenu, "btPlay");
        g.Press(GameKey.PadA);
        Assert.True(s.Game.IsVisible);
        g.Press(GameKey.PadStart);
        Assert.True(s.AutoplayCard.IsOpen);
        g.Press(GameKey.PadB);
        Assert.False(s.AutoplayCard.IsOpen);
        g.Press(GameKey.PadSelect);
        Assert.True(s.Paytable.Node.IsVisible);
    }

    [Fact]
    public void A_pad_plugged_in_is_noticed_and_named_in_the_help_and_one_pulled_out_is_forgotten()
    {
        var g = new PadGame(MenuScreen.Help);
        // The same text object is read after each change, so the help must be rewritten while it
        // is on screen. It names no pad button yet, although the pad is available, because nothing
        // has polled the pad so far.
        var keys = g.Game.Help.Find("content/helpKeys")!.Text!;
        Assert.DoesNotContain("Pad A", keys.Text, StringComparison.Ordinal);
        g.Pad.Available = false;
        g.Frame();
        Assert.False(g.Game.Settings.Keys.PadConnected);

        g.Pad.Available = true;
        g.Frame();
        Assert.True(g.Game.Settings.Keys.PadConnected);
        Assert.Contains("Pad A" + KeyWords.KeySeparator + "bet on the cursor's icon", keys.Text, StringComparison.Ordinal);
        Assert.Contains(g.Host.Log.Lines, l => l == "Game pad connected: scripted pad");

        g.Pad.Available = false;
        g.Frame();
        Assert.False(g.Game.Settings.Keys.PadConnected);
        Assert.DoesNotContain("Pad A", keys.Text, StringComparison.Ordinal);
        Assert.Contains(g.Host.Log.Lines, l => l == "Game pad pulled out");
    }
}
