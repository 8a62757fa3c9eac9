using LampRoulette.Platform;

namespace LampRoulette.Board;

/// <summary>The one table of keys for the board: each key presses the board button of its id, as a click would.</summary>
public static class BoardKeys
{
    public static readonly IReadOnlyList<(GameKey Key, int ButtonId)> Bindings = new (GameKey, int)[]
    {
        (GameKey.Digit1, 0), (GameKey.Digit2, 1), (GameKey.Digit3, 2), (GameKey.Digit4, 3),
        (GameKey.Digit5, 4), (GameKey.Digit6, 5), (GameKey.Digit7, 6), (GameKey.Digit8, 7),
        (GameKey.P, 8),
        (GameKey.Left, 9), (GameKey.Right, 10),
        (GameKey.B, 11), (GameKey.A, 12),
        (GameKey.Space, 13), (GameKey.Enter, 13),
    };

    /// <summary>The button id <paramref name="key"/> presses, or -1 for a key that presses none.</summary>
    public static int ButtonIdFor(GameKey key)
    {
        for (int i = 0; i < Bindings.Count; i++)
            if (Bindings[i].Key == key) return Bindings[i].ButtonId;
        return -1;
    }
}
