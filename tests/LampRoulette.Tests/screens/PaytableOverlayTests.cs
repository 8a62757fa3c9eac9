/*
 * Drives the running game with keys and clicks and reads the pay table overlay's nodes back by
 * name. Each test first opens the overlay, with T from the board or by its button on the help
 * screen. It then compares captions and sprites with the ring written out here and the rules'
 * prize table, or checks which screen hears the input. xUnit builds the class anew for each test,
 * so no test sees another's game.
 */
using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;
using LampRoulette.Screens;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Screens;

public sealed class PaytableOverlayTests
{
    // What each slot of the ring pays, in slot order, and the bet icon it shows (-1: none).
    private static readonly (string Caption, int Icon)[] Ring =
    [
        ("BONUS", -1), ("×50", 7), ("EXTRA", -1), ("×25", 7), ("BIG", 3), ("×2", 3), ("SKULL", -1), ("×2", 6),
        ("SMALL", 6), ("×5", 7), ("×2", 1), ("BIG", 1), ("SKULL", -1), ("×2", 5), ("SMALL", 5), ("×10", 0),
        ("BIG", 2), ("×2", 2), ("SKULL", -1), ("SMALL", 4), ("×2", 4), ("×50", 0), ("EXTRA", -1), ("×120", 0),
    ];

    private readonly GameFixture game = new();

    private ScreenObject Overlay => game.Game.Paytable.Node;

    /// <summary>
    /// Walks the path one name at a time from the overlay's node, so "prizeLamps/big/value0" takes
    /// three lookups. A missing name fails with the whole path in the message rather than with a
    /// null reference.
    /// </summary>
    private string TextOf(string path)
    {
        var node = Overlay;
        foreach (var name in path.Split('/')) node = node.Find(name) ?? throw new Xunit.Sdk.XunitException("no " + path);
        return node.Text!.Text;
    }

    private void OpenFromTheBoard()
    {
        Assert.True(game.Host.PressKey(GameKey.T));
        game.Host.Step();
        Assert.True(Overlay.IsVisible);
    }

    [Fact]
    public void The_ring_shows_all_24_slots_with_the_prize_tables_values_and_icons()
    {
        OpenFromTheBoard();
        var table = game.Rules.prizeTable.PRIZE_LIST;
        for (int k = 0; k < PrizeTable.SLOT_COUNT; k++)
        {
            var cell = Overlay.Find("slot" + k)!;
            Assert.Equal(Ring[k].Caption, cell.Find("prize")!.Text!.Text);
            // The rules' own table is checked as well as the cell, so a changed prize table fails
            // here even if the overlay follows it faithfully.
            Assert.Equal(Ring[k].Icon, table[k].betPos);
            // A missing icon node, image or sprite all come out as null, which is what the last
            // branch expects of a slot with neither a bet icon nor a prize.
            var icon = cell.Find("icon")?.Image?.Sprite?.Name;
            // Sprite names count from 1 and bet icons from 0: icon 7 must show ba_8_up.
            if (Ring[k].Icon >= 0) Assert.Equal($"ba_{Ring[k].Icon + 1}_up", icon);
            else if (table[k].prize != 0) Assert.StartsWith("sk", icon, StringComparison.Ordinal);
            else Assert.Null(icon);
        }
    }

    [Fact]
    public void The_prize_lamps_and_the_multipliers_read_as_the_prize_table_has_them()
    {
        OpenFromTheBoard();
        Assert.Equal(["×40", "×30", "×20"], Enumerable.Range(0, 3).Select(i => TextOf($"prizeLamps/big/value{i}")));
        Assert.Equal(["×20", "×15", "×10"], Enumerable.Range(0, 3).Select(i => TextOf($"prizeLamps/small/value{i}")));
        Assert.Equal(["×2", "×3", "×5", "×6"], Enumerable.Range(0, 4).Select(i => TextOf($"doubleUp/multi{i}")));
        Assert.Contains("150", TextOf("jackpots/bonus1"), StringComparison.Ordinal);
        Assert.Contains("100", TextOf("jackpots/bonus2"), StringComparison.Ordinal);
    }

    [Fact]
    public void In_portuguese_the_overlay_speaks_portuguese()
    {
        // The fixture was built before this line, so the overlay has to look the language up when
        // it opens or later, not when the game is built.
        game.Host.Device.Language = SystemLanguage.Portuguese;
        OpenFromTheBoard();
        Assert.Equal("GRANDE", Overlay.Find("slot4")!.Find("prize")!.Text!.Text);
        Assert.Equal("TABELA DE PRÊMIOS", TextOf("titleText"));
        Assert.StartsWith("BÔNUS 1", TextOf("jackpots/bonus1"), StringComparison.Ordinal);
    }

    [Fact]
    public void While_it_shows_the_board_hears_no_key_and_no_click_and_Esc_closes_it()
    {
        OpenFromTheBoard();
        game.Host.PressKey(GameKey.Digit1);
        game.Press(ButtonId.Bet(0));
        Assert.Equal(0, game.Data.bet[0]);
        Assert.True(game.Host.PressKey(GameKey.Escape));
        Assert.False(Overlay.IsVisible);
        Assert.True(game.Game.Game.IsVisible);
        // The same key that left the bet at 0 under the overlay now raises it to 1, which shows
        // the overlay was what held it back.
        game.Host.PressKey(GameKey.Digit1);
        Assert.Equal(1, game.Data.bet[0]);
    }

    [Fact]
    public void The_help_screens_button_and_T_open_it_and_close_returns_to_the_help()
    {
        game.Game.Menu.Open(LampRoulette.Menu.MenuScreen.Help);
        game.Host.Step();
        var button = game.Game.Help.Find("btPaytable")!.BoardRect;
        game.Host.Click(button.CenterX, button.CenterY);
        Assert.True(Overlay.IsVisible);
        var close = Overlay.Find("btClose")!.BoardRect;
        game.Host.Click(close.CenterX, close.CenterY);
        Assert.False(Overlay.IsVisible);
        Assert.True(game.Game.Help.IsVisible);
        Assert.True(game.Host.PressKey(GameKey.T));
        Assert.True(Overlay.IsVisible);
        // T works as a toggle: the press before opened the overlay over the help screen, and this
        // one closes it.
        Assert.True(game.Host.PressKey(GameKey.T));
        Assert.False(Overlay.IsVisible);
    }
}
