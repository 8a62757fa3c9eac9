/*
 * Checks that BitShift rotates lamp masks within groups of 24, 4 and 3 bits. Fixed examples go
 * through the per-group methods, then drawn masks go through the general shift and are compared
 * with Rotate, a plain lamp-by-lamp reference. A positive move turns towards the higher bits.
 */
using LampRoulette.Animation;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Tests.Animation;

public class BitShiftTests
{
    /// <summary>
    /// In the case 0x3F moved by -2, bits 0 and 1 wrap to 22 and 23 and give 0xC0000F. A move of 25
    /// on 24 lamps yields 0 instead of wrapping, so moves must stay within the group's width.
    /// </summary>
    [Theory]
    [InlineData(24, 0x1L, -1, 0x800000L)]
    [InlineData(24, 0x800000L, 1, 0x1L)]
    [InlineData(24, 0x1L, 12, 0x1000L)]
    [InlineData(24, 0x3FL, 2, 0xFCL)]
    [InlineData(24, 0x3FL, -2, 0xC0000FL)]
    [InlineData(24, 0x800000L, 25, 0x0L)]
    [InlineData(3, 4L, 1, 1L)]
    [InlineData(3, 1L, -1, 4L)]
    [InlineData(4, 8L, 1, 1L)]
    [InlineData(4, 12L, 1, 9L)]
    [InlineData(4, 3L, 1, 6L)]
    public void Named_groups_rotate_and_wrap_at_their_ends(int width, long value, int move, long expected)
    {
        long got = width switch
        {
            24 => BitShift.mainLed(value, move),
            4 => BitShift.ledFour(value, move),
            _ => BitShift.ledThree(value, move),
        };
        Assert.Equal(expected, got);
    }

    [Theory]
    [InlineData(24, 0xFFFFFF)]
    [InlineData(4, 0xF)]
    [InlineData(3, 0x7)]
    public void Any_mask_of_a_group_rotates_exactly_for_every_move_within_its_width(int size, int mask)
    {
        var draw = new SeededRandomDraw((ulong)size);
        for (int n = 0; n < 300; n++)
        {
            long value = draw.Range(0, mask + 1);
            for (int move = -size; move <= size; move++)
                Assert.Equal(Rotate(value, move, size), BitShift.shift(value, move, size, mask));
            Assert.Equal(value, BitShift.shift(value, 0, size, mask));
            Assert.Equal(value, BitShift.shift(value, size, size, mask));
            // The move sweeps -size to size as n grows: for size 3, n = 0 gives -3, n = 6 gives 3
            // and n = 7 starts again at -3.
            Assert.Equal(0L, BitShift.shift(0, n % (2 * size + 1) - size, size, mask));
        }
    }

    // Lamp by lamp: each lit lamp k goes to (k + move) mod size.
    private static long Rotate(long value, int move, int size)
    {
        long result = 0;
        // The remainder is taken twice because % keeps the sign in C#: lamp 0 moved by -1 in a
        // group of 4 gives -1, then 3.
        for (int k = 0; k < size; k++)
            if ((value >> k & 1) != 0) result |= 1L << (((k + move) % size + size) % size);
        return result;
    }
}
