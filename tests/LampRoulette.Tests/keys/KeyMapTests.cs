/*
 * Exercises KeyMap, a changeable set of the rows in KeyTable: rebinding, refusals, the one-line
 * text form and the reset. Rows are addressed by their index in KeyTable.Rows, which Row looks up
 * from place, command and default key. Rebind answers null when the key was taken, or else the
 * command that already holds it. Tests that change keys make their own map, because KeyMap.Default
 * throws on any change.
 */
using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Tests.Keys;

public sealed class KeyMapTests
{
    /// <summary>
    /// All three parts are needed, since one command can have several rows: Play on the board
    /// answers to both Space and Enter. The result is -1 when no row matches.
    /// </summary>
    private static int Row(KeyPlace place, KeyCommand command, BoundKey key) =>
        KeyTable.Rows.ToList().FindIndex(r => r.Place == place && r.Command == command && r.Key == key);

    public static readonly int PlayOnSpace = Row(KeyPlace.Board, KeyCommand.Play, GameKey.Space);

    [Fact]
    public void A_rebound_row_answers_to_its_new_key_and_no_longer_to_the_old()
    {
        var map = new KeyMap();
        int changes = 0;
        map.Changed += () => changes++;

        Assert.Null(map.Rebind(PlayOnSpace, GameKey.Z));

        Assert.Equal(KeyCommand.Play, map.CommandFor(KeyPlace.Board, GameKey.Z));
        Assert.Null(map.CommandFor(KeyPlace.Board, GameKey.Space));
        // Enter is a separate row of the same command, so moving Space leaves it alone.
        Assert.Equal(KeyCommand.Play, map.CommandFor(KeyPlace.Board, GameKey.Enter));
        Assert.Equal(1, changes);
        // The shared default map must not see a change made in another map.
        Assert.Equal(KeyCommand.Play, KeyMap.Default.CommandFor(KeyPlace.Board, GameKey.Space));
    }

    [Theory]
    [InlineData(KeyPlace.Board, KeyCommand.Play, GameKey.Space, GameKey.P, KeyCommand.Pay)]
    // M sounds on every screen, so no screen's own command may take it.
    [InlineData(KeyPlace.Board, KeyCommand.Play, GameKey.Space, GameKey.M, KeyCommand.Sound)]
    [InlineData(KeyPlace.Anywhere, KeyCommand.Sound, GameKey.M, GameKey.T, KeyCommand.OpenPaytable)]
    // The help's T would hide a menus' key given to it.
    [InlineData(KeyPlace.Menus, KeyCommand.Back, GameKey.Escape, GameKey.T, KeyCommand.OpenPaytable)]
    // A key given to the window never reaches a screen: one any screen uses is refused.
    [InlineData(KeyPlace.Window, KeyCommand.Quit, WindowKey.CtrlQ, GameKey.R, KeyCommand.Recall)]
    public void A_key_another_command_has_where_the_row_holds_is_refused_naming_that_command(KeyPlace place, KeyCommand command, object from, GameKey to, KeyCommand other)
    {
        var map = new KeyMap();
        // The key arrives as object because the rows above mix GameKey and WindowKey; each is
        // turned into a BoundKey here.
        int row = Row(place, command, from is WindowKey w ? w : (GameKey)from);

        Assert.Equal(other, map.Rebind(row, to));
        // A refusal must leave the row on its default key, not half changed.
        Assert.Equal(KeyTable.Rows[row].Key, map.Rows[row].Key);
    }

    [Fact]
    public void A_key_of_another_screen_is_free_to_take()
    {
        var map = new KeyMap();

        // S is the main menu's statistics, never heard on the board.
        Assert.Null(map.Rebind(PlayOnSpace, GameKey.S));
        Assert.Equal(KeyCommand.Statistics, map.CommandFor(KeyPlace.MainMenu, GameKey.S));
    }

    [Fact]
    public void The_choices_are_written_as_one_line_read_back_and_reset()
    {
        var map = new KeyMap();
        map.Rebind(PlayOnSpace, GameKey.Z);
        map.Rebind(Row(KeyPlace.Window, KeyCommand.Fullscreen, WindowKey.F11), GameKey.F);

        var again = new KeyMap();
        again.Read(map.Write());
        Assert.Equal(map.Rows, again.Rows);
        // Each entry is place, command and default key, then "=" and the new key, joined by ";".
        // The default key stays on the left so the row can be found again, and only changed rows
        // are written, which is why a reset map gives an empty line.
        Assert.Equal("Board.Play.Space=Z;Window.Fullscreen.window:F11=F", map.Write());

        map.Reset();
        Assert.Equal(KeyTable.Rows, map.Rows);
        Assert.Equal("", map.Write());
    }

    [Theory]
    [InlineData("Board.Play.Space=Nope")]
    [InlineData("Board.Play.Space=5")]
    [InlineData("NoSuch.Row=Z")]
    [InlineData("Board.Play.Space")]
    [InlineData("Board.Play.Space=P")]
    public void A_kept_choice_that_does_not_read_or_clashes_is_left_out(string line)
    {
        var map = new KeyMap();

        // The good entry behind the bad one shows that reading goes on after an entry is dropped.
        // In the last case P is refused for Play although Pay moves from P to Y later in the same
        // line.
        map.Read(line + ";Board.Pay.P=Y");

        Assert.Equal(KeyCommand.Play, map.CommandFor(KeyPlace.Board, GameKey.Space));
        Assert.Equal(KeyCommand.Pay, map.CommandFor(KeyPlace.Board, GameKey.Y));
    }

    [Fact]
    public void The_game_s_own_keys_cannot_be_changed()
    {
        Assert.Throws<InvalidOperationException>(() => KeyMap.Default.Rebind(PlayOnSpace, GameKey.Z));
        Assert.Throws<InvalidOperationException>(() => KeyMap.Default.Reset());
    }
}
