/*
 * Checks which key presses the window keeps for itself and what they set off. WindowKeyFor sorts a
 * raylib key with its modifiers into a WindowKey, or null when the key should go on to the game.
 * WindowCommands then binds the toggle and quit actions, which the tests replace with counters,
 * and Handle tells whether a key was taken.
 */
using LampRoulette.Desktop.Host.Input;
using LampRoulette.Keys;
using Raylib_cs;

namespace LampRoulette.Desktop.Tests.Host.Input;

public sealed class WindowKeysTests
{
    [Theory]
    [InlineData(KeyboardKey.F11, false, WindowKey.F11)]
    [InlineData(KeyboardKey.F11, true, WindowKey.F11)]
    [InlineData(KeyboardKey.Enter, true, WindowKey.AltEnter)]
    [InlineData(KeyboardKey.KpEnter, true, WindowKey.AltEnter)]
    public void The_window_keeps_its_own_keys(KeyboardKey key, bool alt, WindowKey expected) =>
        Assert.Equal(expected, KeyboardInput.WindowKeyFor(key, alt));

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.Escape)]
    public void Other_keys_go_on_to_the_game(KeyboardKey key) => Assert.Null(KeyboardInput.WindowKeyFor(key, false));

    [Fact]
    public void Every_window_row_of_the_key_table_has_its_handler_in_the_window()
    {
        int toggles = 0;
        var window = KeyboardInput.WindowCommands(() => toggles++, () => { });
        var rows = KeyTable.Rows.Where(r => r.Place == KeyPlace.Window).ToList();

        // Assert.All passes on an empty list, so the rows must be shown to exist first. F11 and
        // AltEnter run the same toggle action, hence the count of 2 at the end.
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Contains(r.Command, window.Commands));
        Assert.True(window.Handle(WindowKey.F11));
        Assert.True(window.Handle(WindowKey.AltEnter));
        Assert.Equal(2, toggles);
    }

    [Theory]
    [InlineData(true, WindowKey.CtrlQ)]
    [InlineData(false, null)]
    public void Ctrl_Q_is_the_windows_quit_and_Q_alone_goes_on_to_the_game(bool ctrl, WindowKey? expected) =>
        Assert.Equal(expected, KeyboardInput.WindowKeyFor(KeyboardKey.Q, alt: false, ctrl));

    [Fact]
    public void Ctrl_Q_asks_the_window_to_close()
    {
        int quits = 0;
        var window = KeyboardInput.WindowCommands(() => { }, () => quits++);
        Assert.True(window.Handle(WindowKey.CtrlQ));
        Assert.Equal(1, quits);
    }

    [Fact]
    public void A_window_command_the_player_gave_a_game_key_answers_to_it_and_no_longer_to_its_own()
    {
        int quits = 0;
        var keys = new KeyMap();
        // Rebind takes the index of the row in KeyTable.Rows, and null is the answer expected when
        // the new key is accepted. The map is changed before the commands are built from it.
        Assert.Null(keys.Rebind(KeyTable.Rows.ToList().FindIndex(r => r.Command == KeyCommand.Quit), LampRoulette.Platform.Contracts.GameKey.F));
        var window = KeyboardInput.WindowCommands(() => { }, () => quits++, keys);

        Assert.True(window.Handle(LampRoulette.Platform.Contracts.GameKey.F));
        Assert.False(window.Handle(WindowKey.CtrlQ));
        // P stands for a game key bound to no window command: it is not taken, and the count stays
        // at the one quit from F.
        Assert.False(window.Handle(LampRoulette.Platform.Contracts.GameKey.P));
        Assert.Equal(1, quits);
    }
}
