using static LampRoulette.Rules.PrizeCode;

using LampRoulette.Platform.Contracts;

namespace LampRoulette.Rules;

/// <summary>The 24 ring slots, the stop draw by frequency, and the fixed numbers of the machine.</summary>
public sealed class PrizeTable
{
    public static readonly uint BONUS1_INIT = 15000;
    public static readonly uint BONUS2_INIT = 10000;
    public static readonly int[] SMALL_PRIZE = { 20, 15, 10 };
    public static readonly int[] BIG_PRIZE = { 40, 30, 20 };
    public static readonly int[] DOUBLE_MULTI = { 2, 3, 5, 6 };

    public const int SLOT_COUNT = 24;

    /// <summary>The ring: entry k is ring slot k, slot 0 at the middle of the top row, numbers rising clockwise.</summary>
    public readonly PrizeSlot[] PRIZE_LIST =
    {
        new(NO_ICON, BONUS1, 3),
        new(7, 50, 14),
        new(NO_ICON, EXTRA, 13),
        new(7, 25, 95),
        new(3, BIG, 95),
        new(3, 2, 365),
        new(NO_ICON, SKULL_3, 9),
        new(6, 2, 365),
        new(6, SMALL, 150),
        new(7, 5, 300),
        new(1, 2, 365),
        new(1, BIG, 95),
        new(NO_ICON, SKULL_2, 9),
        new(5, 2, 365),
        new(5, SMALL, 150),
        new(0, 10, 95),
        new(2, BIG, 95),
        new(2, 2, 365),
        new(NO_ICON, SKULL_1, 9),
        new(4, SMALL, 150),
        new(4, 2, 365),
        new(0, 50, 14),
        new(NO_ICON, EXTRA, 13),
        new(0, 120, 6),
    };

    public readonly uint totalFrequence;

    private readonly IRandomDraw random;

    public PrizeTable(IRandomDraw random)
    {
        this.random = random;
        foreach (var slot in PRIZE_LIST) totalFrequence += slot.frequence;
    }

    /// <summary>A ring slot 0..23 drawn by frequency.</summary>
    public uint shufflePos()
    {
        uint r = (uint)rand((int)totalFrequence);
        for (uint k = 0; k < SLOT_COUNT; k++)
        {
            uint f = PRIZE_LIST[k].frequence;
            if (r < f) return k;
            r -= f;
        }
        return SLOT_COUNT - 1;
    }

    /// <summary>A draw from 0..mod-1: every chance of the rules goes through here.</summary>
    public int rand(int mod) => random.Range(0, mod);
}
