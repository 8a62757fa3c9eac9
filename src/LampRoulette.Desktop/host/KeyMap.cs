using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>The one table of keys for the board: each key presses the board button of its id.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey Key, int ButtonId)> Bindings = new (KeyboardKey, int)[]
    {
        (KeyboardKey.One, 0), (KeyboardKey.Two, 1), (KeyboardKey.Three, 2), (KeyboardKey.Four, 3),
        (KeyboardKey.Five, 4), (KeyboardKey.Six, 5), (KeyboardKey.Seven, 6), (KeyboardKey.Eight, 7),
        (KeyboardKey.Kp1, 0), (KeyboardKey.Kp2, 1), (KeyboardKey.Kp3, 2), (KeyboardKey.Kp4, 3),
        (KeyboardKey.Kp5, 4), (KeyboardKey.Kp6, 5), (KeyboardKey.Kp7, 6), (KeyboardKey.Kp8, 7),
        (KeyboardKey.P, 8),
        (KeyboardKey.Left, 9), (KeyboardKey.Right, 10),
        (KeyboardKey.B, 11), (KeyboardKey.A, 12),
        (KeyboardKey.Space, 13), (KeyboardKey.Enter, 13), (KeyboardKey.KpEnter, 13),
    };

    /// <summary>The button ids a key presses (none for a key outside the table).</summary>
    public static IEnumerable<int> ButtonIdsFor(KeyboardKey key)
    {
        foreach (var (k, id) in Bindings)
            if (k == key) yield return id;
    }

    /// <summary>Presses the board buttons of the keys pressed this frame; Enter is left out while Alt is held (that is fullscreen).</summary>
    public static void Poll(ButtonIdRegistry buttons)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int i = 0; i < Bindings.Count; i++)
        {
            var (key, id) = Bindings[i];
            if (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter) continue;
            if (Raylib.IsKeyPressed(key)) buttons.Press(id);
        }
    }
}
