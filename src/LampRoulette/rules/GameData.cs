/*
 * Holds one game's mutable state without logic of its own: GameRules changes it in place as hands
 * are played, and SavedState copies part of it to and from the preference store.
 */
namespace LampRoulette.Rules;

/// <summary>Everything the machine knows about the player's game: money, the waiting prize, the last stop, the pots and the steering counters.</summary>
public sealed class GameData
{
    public const int EXTRA_PRIZES = 5;
    public const int BET_ICONS = 8;

    public byte flags;
    public byte state = GameRules.STATE_BET;
    /// <summary>
    /// Bit mask of the skulls collected across hands; 1, 2 and 4 together make 7, which wins the
    /// second pot.
    /// </summary>
    public byte bonusIcons;
    public uint credit = 1000;
    public int stopPos;
    public int smallPrizePos;
    public int bigPrizePos;
    public int slotBetPos;
    public int slotPrize;
    public uint prize;
    public readonly int[] extraPrizeId = new int[EXTRA_PRIZES];
    public readonly int[] extraPrizeValue = new int[EXTRA_PRIZES];
    public readonly uint[] extraPrizeStop = new uint[EXTRA_PRIZES];
    public readonly int[] extraBetPos = new int[EXTRA_PRIZES];
    public byte extraPrizeCount;
    public uint prizeIncLimit;
    /// <summary>
    /// Both pots count hundredths of a credit, so 15000 pays 150.
    /// </summary>
    public uint bonus1;
    public uint bonus2;
    public uint bonus1Count;
    public uint bonus2Count;
    public uint lastDailyCred;
    public uint handCount;
    public uint forcePrize;
    public int creditIn;
    public int creditOut;
    /// <summary>
    /// Grows only by prizes lost in a double-up.
    /// </summary>
    public int doubleIn;
    public int doubleOut;
    public int creditOutBonus1;
    public int creditOutBonus2;
    public byte doubleMultiPos;
    public byte doubleUpCount;
    public bool bonus1Win;
    public bool bonus2Win;
    public readonly ushort[] bet = new ushort[BET_ICONS];
}
