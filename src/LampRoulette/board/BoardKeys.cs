using LampRoulette.Platform;

namespace LampRoulette.Board;

/// <summary>The one table of keys for the board: each key presses the board button of its id, as a click would.</summary>
public static class BoardKeys
{
    public static readonly IReadOnlyList<(GameKey Key, int ButtonId)> Bindings = new (GameKey, int)[]
    {
        (GameKey.Digit1, ButtonId.Bet(0)), (GameKey.Digit2, ButtonId.Bet(1)), (GameKey.Digit3, ButtonId.Bet(2)), (GameKey.Digit4, ButtonId.Bet(3)),
        (GameKey.Digit5, ButtonId.Bet(4)), (GameKey.Digit6, ButtonId.Bet(5)), (GameKey.Digit7, ButtonId.Bet(6)), (GameKey.Digit8, ButtonId.Bet(7)),
        (GameKey.P, ButtonId.PAY),
        (GameKey.Left, ButtonId.LEFT_ARROW), (GameKey.Right, ButtonId.RIGHT_ARROW),
        (GameKey.B, ButtonId.DOUBLE_B), (GameKey.A, ButtonId.DOUBLE_A),
        (GameKey.Space, ButtonId.PLAY), (GameKey.Enter, ButtonId.PLAY),
    };

    /// <summary>The button id <paramref name="key"/> presses, or -1 for a key that presses none.</summary>
    public static int ButtonIdFor(GameKey key)
    {
        for (int i = 0; i < Bindings.Count; i++)
            if (Bindings[i].Key == key) return Bindings[i].ButtonId;
        return -1;
    }
}
