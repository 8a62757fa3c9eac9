/*
 * Draws whole numbers from a 128-bit state fixed by the seed alone, so equal seeds and equal calls
 * give equal results. The constructor fills the state, Next steps it, and Range maps a step onto
 * the wanted bounds, stepping again when it must reject one.
 */
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.StandIns;

/// <summary>The game's default draw: a seedable pseudo-random generator (xoshiro128**), small and allocation free.</summary>
public sealed class SeededRandomDraw : IRandomDraw
{
    private uint s0, s1, s2, s3;

    public SeededRandomDraw(ulong seed)
    {
        // SplitMix64 spreads any seed, 0 included, over the whole state.
        ulong x = seed;
        ulong a = SplitMix(ref x), b = SplitMix(ref x);
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
        // From an all-zero state the shifts and xors in Next would yield only zeros.
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>
    /// The upper bound is exclusive; an empty range returns lo without using up a step.
    /// </summary>
    public int Range(int lo, int hi)
    {
        if (hi <= lo) return lo;
        uint span = (uint)(hi - lo);
        // Lemire's multiply-shift with rejection: unbiased for every span.
        ulong m = (ulong)Next() * span;
        uint low = (uint)m;
        if (low < span)
        {
            // This is 2^32 mod span: a span of 6 gives 4, so low values 0 to 3 are drawn again.
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)Next() * span;
                low = (uint)m;
            }
        }
        return lo + (int)(m >> 32);
    }

    private uint Next()
    {
        uint result = BitRotate(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitRotate(s3, 11);
        return result;
    }

    private static uint BitRotate(uint v, int k) => (v << k) | (v >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
