namespace LampRoulette.Animation;

/// <summary>Rotations of a lamp mask along its group, so lit lamps run round and wrap at the end.</summary>
public static class BitShift
{
    /// <summary>Rotates the low <paramref name="size"/> bits of <paramref name="value"/> by <paramref name="move"/> places, cut to <paramref name="mask"/>.</summary>
    public static long shift(long value, int move, int size, int mask)
    {
        if (move >= 1)
        {
            long a = value << move;
            return mask & (a | (a >> size));
        }
        long b = (value << size) | value;
        return mask & (b >> -move);
    }

    /// <summary>The ring of 24 lamps; a positive move is clockwise.</summary>
    public static long mainLed(long value, int move) => shift(value, move, 24, 0xFFFFFF);

    /// <summary>The multiplier images and the double-up rows.</summary>
    public static long ledFour(long value, int move) => shift(value, move, 4, 0xF);

    /// <summary>The big and the small prize lamps.</summary>
    public static long ledThree(long value, int move) => shift(value, move, 3, 0x7);
}
