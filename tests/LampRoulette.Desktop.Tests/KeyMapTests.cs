/*
 * Pins the keyboard layout of the fourteen board buttons, numbered 0 to 13, by asking KeyMap for
 * the ids of single keys and by checking its whole binding list.
 */
using LampRoulette.Desktop.Host;
using Raylib_cs;

namespace LampRoulette.Desktop.Tests;

public sealed class KeyMapTests
{
    /// <summary>
    /// Digit keys map to one less than their number, so Eight gives 7. Space and Enter share button
    /// 13.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.One, 0)]
    [InlineData(KeyboardKey.Eight, 7)]
    [InlineData(KeyboardKey.Kp5, 4)]
    [InlineData(KeyboardKey.P, 8)]
    [InlineData(KeyboardKey.Left, 9)]
    [InlineData(KeyboardKey.Right, 10)]
    [InlineData(KeyboardKey.B, 11)]
    [InlineData(KeyboardKey.A, 12)]
    [InlineData(KeyboardKey.Space, 13)]
    [InlineData(KeyboardKey.Enter, 13)]
    public void Each_key_presses_its_board_button(KeyboardKey key, int id) => Assert.Equal(new[] { id }, KeyMap.ButtonIdsFor(key));

    [Fact]
    public void Every_board_button_has_a_key_and_no_key_presses_two_buttons()
    {
        Assert.Equal(Enumerable.Range(0, 14), KeyMap.Bindings.Select(b => b.ButtonId).Distinct().Order());
        // Several keys may share a button, but a repeated key would make the distinct count
        // smaller than the number of bindings.
        Assert.Equal(KeyMap.Bindings.Count, KeyMap.Bindings.Select(b => b.Key).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyboardKey.Escape)]
    [InlineData(KeyboardKey.F11)]
    [InlineData(KeyboardKey.Nine)]
    public void Window_keys_and_others_press_no_board_button(KeyboardKey key) => Assert.Empty(KeyMap.ButtonIdsFor(key));
}
