/*
 * Translates raylib key codes into the keys the game understands, by one table lookup and one
 * adjustment for Shift. KeyboardInput asks for a translation only after the window's own chords
 * have been taken out, so Q with Ctrl held never gets this far while a plain Q does. It holds no
 * state that changes: the caller works out whether Shift is held and passes it in.
 */
using LampRoulette.Platform.Contracts;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Input;

/// <summary>The window's keys as the game's keys; a key outside this table is the host's own (F11) or unused.</summary>
public static class KeyTranslation
{
    /// <summary>
    /// Several window keys may share one game key, as One and Kp1 both give Digit1, so the table
    /// cannot be read backwards to a single key. Entries are set through the indexer, so a window
    /// key listed twice would not throw: the later entry would silently win.
    /// </summary>
    public static readonly IReadOnlyDictionary<KeyboardKey, GameKey> Table = new Dictionary<KeyboardKey, GameKey>
    {
        [KeyboardKey.One] = GameKey.Digit1, [KeyboardKey.Two] = GameKey.Digit2, [KeyboardKey.Three] = GameKey.Digit3,
        [KeyboardKey.Four] = GameKey.Digit4, [KeyboardKey.Five] = GameKey.Digit5, [KeyboardKey.Six] = GameKey.Digit6,
        [KeyboardKey.Seven] = GameKey.Digit7, [KeyboardKey.Eight] = GameKey.Digit8,
        [KeyboardKey.Kp1] = GameKey.Digit1, [KeyboardKey.Kp2] = GameKey.Digit2, [KeyboardKey.Kp3] = GameKey.Digit3,
        [KeyboardKey.Kp4] = GameKey.Digit4, [KeyboardKey.Kp5] = GameKey.Digit5, [KeyboardKey.Kp6] = GameKey.Digit6,
        [KeyboardKey.Kp7] = GameKey.Digit7, [KeyboardKey.Kp8] = GameKey.Digit8,
        [KeyboardKey.P] = GameKey.P, [KeyboardKey.A] = GameKey.A, [KeyboardKey.B] = GameKey.B, [KeyboardKey.M] = GameKey.M,
        [KeyboardKey.Left] = GameKey.Left, [KeyboardKey.Right] = GameKey.Right,
        [KeyboardKey.Up] = GameKey.Up, [KeyboardKey.Down] = GameKey.Down,
        [KeyboardKey.PageUp] = GameKey.PageUp, [KeyboardKey.PageDown] = GameKey.PageDown,
        [KeyboardKey.Home] = GameKey.Home, [KeyboardKey.End] = GameKey.End,
        [KeyboardKey.Space] = GameKey.Space, [KeyboardKey.Enter] = GameKey.Enter, [KeyboardKey.KpEnter] = GameKey.Enter,
        [KeyboardKey.Tab] = GameKey.Tab, [KeyboardKey.Escape] = GameKey.Escape,
        [KeyboardKey.S] = GameKey.S, [KeyboardKey.T] = GameKey.T, [KeyboardKey.R] = GameKey.R,
        [KeyboardKey.O] = GameKey.O,
        [KeyboardKey.C] = GameKey.C, [KeyboardKey.D] = GameKey.D, [KeyboardKey.E] = GameKey.E, [KeyboardKey.F] = GameKey.F, [KeyboardKey.G] = GameKey.G, [KeyboardKey.H] = GameKey.H, [KeyboardKey.I] = GameKey.I, [KeyboardKey.J] = GameKey.J, [KeyboardKey.K] = GameKey.K, [KeyboardKey.L] = GameKey.L, [KeyboardKey.N] = GameKey.N, [KeyboardKey.Q] = GameKey.Q, [KeyboardKey.U] = GameKey.U, [KeyboardKey.V] = GameKey.V, [KeyboardKey.W] = GameKey.W, [KeyboardKey.X] = GameKey.X, [KeyboardKey.Y] = GameKey.Y, [KeyboardKey.Z] = GameKey.Z,
        [KeyboardKey.Nine] = GameKey.Digit9, [KeyboardKey.Zero] = GameKey.Digit0,
    };

    /// <summary>The game's key for a window key, Tab becoming Shift+Tab while Shift is held; null when the game has none.</summary>
    public static GameKey? For(KeyboardKey key, bool shift)
    {
        // On null KeyboardInput skips the key, though it has already counted it as pressed.
        if (!Table.TryGetValue(key, out var gameKey)) return null;
        // Only Tab changes with Shift; Shift+A still gives A.
        return gameKey == GameKey.Tab && shift ? GameKey.ShiftTab : gameKey;
    }
}
