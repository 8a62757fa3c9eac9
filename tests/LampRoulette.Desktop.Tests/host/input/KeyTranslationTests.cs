/*
 * Checks how raylib's keyboard keys and pad buttons map to the game's keys: first by sample pairs,
 * then by walking the whole GameKey enum, so that a new game key without a mapping fails here.
 */
using LampRoulette.Keys;
using LampRoulette.Desktop.Host.Input;
using LampRoulette.Platform.Contracts;
using Raylib_cs;

namespace LampRoulette.Desktop.Tests.Host.Input;

public sealed class KeyTranslationTests
{
    [Theory]
    [InlineData(KeyboardKey.One, false, GameKey.Digit1)]
    [InlineData(KeyboardKey.Eight, false, GameKey.Digit8)]
    [InlineData(KeyboardKey.Kp5, false, GameKey.Digit5)]
    [InlineData(KeyboardKey.KpEnter, false, GameKey.Enter)]
    [InlineData(KeyboardKey.Tab, false, GameKey.Tab)]
    [InlineData(KeyboardKey.Tab, true, GameKey.ShiftTab)]
    [InlineData(KeyboardKey.Escape, false, GameKey.Escape)]
    [InlineData(KeyboardKey.Nine, false, GameKey.Digit9)]
    [InlineData(KeyboardKey.Z, false, GameKey.Z)]
    public void Window_keys_become_the_games_keys(KeyboardKey key, bool shift, GameKey expected) => Assert.Equal(expected, KeyTranslation.For(key, shift));

    [Theory]
    [InlineData(KeyboardKey.F11)]
    [InlineData(KeyboardKey.F5)]
    [InlineData(KeyboardKey.LeftAlt)]
    public void Window_keys_and_others_are_not_the_games(KeyboardKey key) => Assert.Null(KeyTranslation.For(key, false));

    /// <summary>
    /// ShiftTab is left out because it comes from Tab with shift held, not from a table entry of
    /// its own. Distinct is needed as several window keys may give one game key, and Order matches
    /// the sorted order of GetValues.
    /// </summary>
    [Fact]
    public void Every_game_key_but_shift_tab_and_the_pad_s_has_a_window_key() =>
        Assert.Equal(Enum.GetValues<GameKey>().Where(k => k != GameKey.ShiftTab && !KeyTable.IsPad(k)), KeyTranslation.Table.Values.Distinct().Order());

    [Fact]
    public void Every_pad_key_has_a_pad_button_and_no_keyboard_key_has_one() =>
        Assert.All(Enum.GetValues<GameKey>(), k => Assert.Equal(KeyTable.IsPad(k), RaylibPad.ButtonOf(k) != null));
}
