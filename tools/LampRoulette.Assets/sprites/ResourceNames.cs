namespace LampRoulette.Assets;

/// <summary>The names under which the board loads its pictures.</summary>
internal static class ResourceNames
{
    /// <summary>Bet buttons 0..7 are "ba_1".."ba_8", the lower row 8..13 is "bb_1".."bb_6".</summary>
    public static string Button(int id, bool pressed) =>
        (id < 8 ? $"ba_{id + 1}" : $"bb_{id - 7}") + (pressed ? "_dn" : "_up");
}
