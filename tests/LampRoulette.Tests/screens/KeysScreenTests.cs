/*
 * Follows a key change from the keys page to the places it shows: the board's controls, the help,
 * the hints, the status line and the labels on the bet buttons. Rebind walks the menus to pick a
 * row and press its new key, ToBoard returns to play, and the tests then press keys or read the
 * live key map. The map is kept in the settings store, so two games given the same store stand for
 * a restart. Picking a row makes it wait, and the next key press either settles it or cancels it.
 */
using LampRoulette.Board;
using LampRoulette.Keys;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;
using LampRoulette.Screens;
using LampRoulette.Tests.Controller;
using LampRoulette.Tests.Keys;
using LampRoulette.TestSupport;

namespace LampRoulette.Tests.Screens;

public sealed class KeysScreenTests
{
    /// <summary>
    /// The language and the store are put in before the game starts, because the game is built with
    /// them.
    /// </summary>
    private static GameFixture Game(MemorySettingsStore? settings = null, SystemLanguage language = SystemLanguage.English) =>
        new(random: new SeededRandomDraw(1), beforeStart: h =>
        {
            h.Device.Language = language;
            if (settings != null) h.Replace(settings: settings);
        });

    // Settings, then KEYS, then the row, then the key, as the player does it; then back to the board.
    private static string Rebind(GameFixture f, int row, GameKey key)
    {
        f.Game.Menu.onClickMenuMain();
        f.Host.Step();
        f.Game.SettingsPage.Open();
        f.Host.Step();
        var keys = f.Game.SettingsPage.Node.Find("btKeys")!;
        f.Host.Click(keys.BoardRect.CenterX, keys.BoardRect.CenterY);
        Assert.True(f.Game.Keys.Node.IsVisible);
        // From here the row waits for a key, so the next press is taken as its new key and not as
        // a command.
        f.Game.Keys.PickRow(row);
        Assert.True(f.Host.PressKey(key));
        // Returned unchecked, since a refused key also ends the wait and leaves a message; callers
        // that need the change to succeed must look at this text or at the key map.
        string said = f.Game.Keys.MessageText;
        // Esc back to the settings, and again to the main menu.
        f.Host.PressKey(GameKey.Escape);
        Assert.True(f.Game.SettingsPage.Node.IsVisible);
        f.Host.PressKey(GameKey.Escape);
        f.Host.Step();
        Assert.True(f.Game.MainMenu.IsVisible);
        return said;
    }

    /// <summary>
    /// Leaves by the main menu and gives the screens two frames to change before checking that the
    /// board is shown.
    /// </summary>
    private static void ToBoard(GameFixture f)
    {
        f.Game.Menu.onClickMenuMain();
        f.Host.Step();
        f.Game.Menu.onClickGame();
        f.Host.Step(2);
        Assert.True(f.Game.Game.IsVisible);
    }

    [Fact]
    public void A_rebound_play_key_plays_from_the_next_frame_and_the_old_one_no_longer_does()
    {
        var f = Game();
        f.Bet(2);

        Assert.Equal("play: now Z", Rebind(f, KeyMapTests.PlayOnSpace, GameKey.Z));
        ToBoard(f);
        long hands = f.Data.handCount;

        // The old key is tried first, while the board is idle; after Z the animation would be
        // running and this check would prove nothing.
        f.Host.PressKey(GameKey.Space);
        Assert.False(f.Manager.IsAnimating, "Space still plays");
        Assert.True(f.Host.PressKey(GameKey.Z));
        Assert.True(f.Manager.IsAnimating);
        f.RunUntilIdle();
        Assert.Equal(hands + 1, f.Data.handCount);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Z or Enter:\u00a0play", "Bet with 1 to 8, play with Z", "N:\u00a0sound")]
    [InlineData(SystemLanguage.Portuguese, "Z ou Enter:\u00a0jogar", "Aposte com 1 a 8, jogue com Z", "N:\u00a0som")]
    [InlineData(SystemLanguage.Spanish, "Z o Enter:\u00a0jugar", "Apueste con 1 a 8, juegue con Z", "N:\u00a0sonido")]
    // The key lists keep a key with its words by a no-break space.
    public void The_help_the_hints_and_the_status_line_name_the_new_keys(SystemLanguage language, string helpLine, string status, string hint)
    {
        var f = Game(language: language);
        Rebind(f, KeyMapTests.PlayOnSpace, GameKey.Z);
        string said = Rebind(f, KeyTable.Rows.ToList().FindIndex(r => r.Command == KeyCommand.Sound), GameKey.N);
        // The page's own message is the failure text, so a refusal of N explains itself.
        Assert.True(f.Game.Settings.Keys.CommandFor(KeyPlace.Anywhere, GameKey.N) == KeyCommand.Sound, said);

        f.Game.Menu.onClickMenuMain();
        f.Host.Step();
        Assert.Contains(hint, f.Game.MainMenu.Find("keysHint")!.Text!.Text, StringComparison.Ordinal);
        Assert.Contains(hint, f.Game.SettingsPage.Node.Find("keysHint")!.Text!.Text, StringComparison.Ordinal);
        Assert.Contains(helpLine, f.Game.Help.Find("helpKeys")!.Text!.Text, StringComparison.Ordinal);
        ToBoard(f);
        // The status line is compared whole, so the bets are set to a known state first: cleared,
        // then placed with 1.
        f.Rules.clearBet();
        f.Bet(1);
        f.Host.Step();
        Assert.Equal(status, f.Game.Status.NextText);
    }

    [Fact]
    public void A_key_another_command_has_is_refused_with_its_name_and_nothing_changes()
    {
        var f = Game();

        Assert.Equal("P already does: pay", Rebind(f, KeyMapTests.PlayOnSpace, GameKey.P));

        // Both sides of the clash are checked: play keeps Space and pay keeps P.
        Assert.Equal(KeyCommand.Play, f.Game.Settings.Keys.CommandFor(KeyPlace.Board, GameKey.Space));
        Assert.Equal(KeyCommand.Pay, f.Game.Settings.Keys.CommandFor(KeyPlace.Board, GameKey.P));
    }

    [Fact]
    public void The_choice_is_kept_across_a_restart_and_reset_puts_the_defaults_back()
    {
        var store = new MemorySettingsStore();
        var first = Game(store);
        Rebind(first, KeyMapTests.PlayOnSpace, GameKey.Z);

        // A new game on the same store must read back what the first one saved; the third does the
        // same after the reset.
        var second = Game(store);
        Assert.Equal(KeyCommand.Play, second.Game.Settings.Keys.CommandFor(KeyPlace.Board, GameKey.Z));
        second.Game.Keys.Reset();

        var third = Game(store);
        Assert.Equal(KeyCommand.Play, third.Game.Settings.Keys.CommandFor(KeyPlace.Board, GameKey.Space));
        // Null means that Z has no command at all on the board, so the reset removed the binding
        // as well as restoring Space.
        Assert.Null(third.Game.Settings.Keys.CommandFor(KeyPlace.Board, GameKey.Z));
    }

    [Fact]
    public void Esc_while_a_row_waits_keeps_its_key_and_the_bet_buttons_show_their_keys()
    {
        var f = Game();
        int bet1 = KeyTable.Rows.ToList().FindIndex(r => r.Command == KeyCommand.Bet1);
        Assert.Equal("play: now Z", Rebind(f, KeyMapTests.PlayOnSpace, GameKey.Z));
        Rebind(f, bet1, GameKey.Q);

        f.Game.Keys.Open(f.Game.MainMenu);
        f.Game.Keys.PickRow(bet1);
        // This Esc belongs to the waiting row, so the page stays open; with no row waiting, Esc
        // leaves the page, as Rebind relies on.
        Assert.True(f.Host.PressKey(GameKey.Escape));
        Assert.True(f.Game.Keys.Node.IsVisible, "Esc while a row waits only cancels");

        ToBoard(f);
        // The rebound button shows Q, while its neighbour keeps the default 2.
        Assert.Equal("Q", f.Game.Game.Find("betKey_0")!.Text!.Text);
        Assert.Equal("2", f.Game.Game.Find("betKey_1")!.Text!.Text);
        Assert.Equal(GameRules.STATE_BET, f.Manager.state);
    }

    [Fact]
    public void The_pad_s_buttons_are_not_listed_and_one_pressed_while_a_row_waits_keeps_its_key()
    {
        var f = Game();
        var keys = f.Game.Keys;
        keys.Open(f.Game.MainMenu);

        // Picking a pad row must not start a wait, so Waiting stays at -1, its value when no row
        // is waiting.
        keys.PickRow(KeyTable.Rows.ToList().FindIndex(KeyTable.IsPad));
        Assert.Equal(-1, keys.Waiting);
        keys.PickRow(KeyMapTests.PlayOnSpace);
        // The press is taken, which ends the wait, but PadA is not stored and play stays on Space.
        Assert.True(f.Host.PressKey(GameKey.PadA));

        Assert.Equal(-1, keys.Waiting);
        Assert.Equal(KeyCommand.Play, f.Game.Settings.Keys.CommandFor(KeyPlace.Board, GameKey.Space));
    }
}
