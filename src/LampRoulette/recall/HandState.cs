/*
 * Copies the fields of a live GameData into a plain object that is stored as JSON inside a hand's
 * row, and writes them back. HandRecorder calls Of twice for a hand, before the play and at the
 * save that follows, giving the row's Before and After. HandChainCheck applies Before to fresh
 * rules, plays the hand on its recorded draws and compares part of the outcome with After. A field
 * added here must go into both Of and ApplyTo, or a replay starts from a different state.
 */
using LampRoulette.Rules;

namespace LampRoulette.Recall;

/// <summary>
/// Every value of the rules' record that a hand reads or draws: enough to set the rules back to the moment
/// before a hand and play it again from its recorded draws, and to say what the hand drew.
/// </summary>
public sealed class HandState
{
    /// <summary>
    /// Held as long because ApplyTo casts it back to uint: a credit of 3000000000 would not fit an
    /// int.
    /// </summary>
    public long Credit { get; set; }
    public long Prize { get; set; }
    public int State { get; set; }
    public long Bonus1 { get; set; }
    public long Bonus2 { get; set; }
    public int BonusIcons { get; set; }
    public int StopPos { get; set; }
    public int SlotPrize { get; set; }
    public int SlotBetPos { get; set; }
    public int SmallPrizePos { get; set; }
    public int BigPrizePos { get; set; }
    public int DoubleMultiPos { get; set; }
    public int DoubleUpCount { get; set; }
    public long PrizeIncLimit { get; set; }
    public int ExtraPrizeCount { get; set; }
    /// <summary>
    /// Allocated at full length because Of fills the elements in place; reading a stored row can
    /// replace the array with one of another length.
    /// </summary>
    public int[] ExtraPrizeStop { get; set; } = new int[GameData.EXTRA_PRIZES];
    public int[] ExtraPrizeId { get; set; } = new int[GameData.EXTRA_PRIZES];
    public int[] ExtraPrizeValue { get; set; } = new int[GameData.EXTRA_PRIZES];
    public int[] ExtraBetPos { get; set; } = new int[GameData.EXTRA_PRIZES];
    public bool Bonus1Win { get; set; }
    public bool Bonus2Win { get; set; }
    public long Bonus1Count { get; set; }
    public long Bonus2Count { get; set; }
    public long HandCount { get; set; }
    public long ForcePrize { get; set; }
    public int CreditIn { get; set; }
    public int CreditOut { get; set; }
    public int DoubleIn { get; set; }
    public int DoubleOut { get; set; }
    public int CreditOutBonus1 { get; set; }
    public int CreditOutBonus2 { get; set; }
    public long LastDailyCred { get; set; }
    public int[] Bet { get; set; } = new int[GameData.BET_ICONS];

    public static HandState Of(GameData d)
    {
        var s = new HandState
        {
            Credit = d.credit, Prize = d.prize, State = d.state, Bonus1 = d.bonus1, Bonus2 = d.bonus2,
            BonusIcons = d.bonusIcons, StopPos = d.stopPos, SlotPrize = d.slotPrize, SlotBetPos = d.slotBetPos,
            SmallPrizePos = d.smallPrizePos, BigPrizePos = d.bigPrizePos, DoubleMultiPos = d.doubleMultiPos,
            DoubleUpCount = d.doubleUpCount, PrizeIncLimit = d.prizeIncLimit, ExtraPrizeCount = d.extraPrizeCount,
            Bonus1Win = d.bonus1Win, Bonus2Win = d.bonus2Win, Bonus1Count = d.bonus1Count, Bonus2Count = d.bonus2Count,
            HandCount = d.handCount, ForcePrize = d.forcePrize, CreditIn = d.creditIn, CreditOut = d.creditOut,
            DoubleIn = d.doubleIn, DoubleOut = d.doubleOut, CreditOutBonus1 = d.creditOutBonus1,
            CreditOutBonus2 = d.creditOutBonus2, LastDailyCred = d.lastDailyCred,
        };
        // Elements are copied one by one, so the snapshot keeps its figures while the rules go on
        // changing their own arrays.
        for (int i = 0; i < GameData.EXTRA_PRIZES; i++)
        {
            // A uint above int.MaxValue turns negative here, and the cast back in ApplyTo restores
            // it: 4294967295 is kept as -1.
            s.ExtraPrizeStop[i] = (int)d.extraPrizeStop[i];
            s.ExtraPrizeId[i] = d.extraPrizeId[i];
            s.ExtraPrizeValue[i] = d.extraPrizeValue[i];
            s.ExtraBetPos[i] = d.extraBetPos[i];
        }
        for (int i = 0; i < GameData.BET_ICONS; i++) s.Bet[i] = d.bet[i];
        return s;
    }

    /// <summary>Sets the rules' record to this state.</summary>
    public void ApplyTo(GameData d)
    {
        // Flags are not in the snapshot, so they are set outright; HandRecorder reads a stored 0
        // as no saved game.
        d.flags = 1;
        d.credit = (uint)Credit; d.prize = (uint)Prize; d.state = (byte)State; d.bonus1 = (uint)Bonus1; d.bonus2 = (uint)Bonus2;
        d.bonusIcons = (byte)BonusIcons; d.stopPos = StopPos; d.slotPrize = SlotPrize; d.slotBetPos = SlotBetPos;
        d.smallPrizePos = SmallPrizePos; d.bigPrizePos = BigPrizePos; d.doubleMultiPos = (byte)DoubleMultiPos;
        d.doubleUpCount = (byte)DoubleUpCount; d.prizeIncLimit = (uint)PrizeIncLimit; d.extraPrizeCount = (byte)ExtraPrizeCount;
        d.bonus1Win = Bonus1Win; d.bonus2Win = Bonus2Win; d.bonus1Count = (uint)Bonus1Count; d.bonus2Count = (uint)Bonus2Count;
        d.handCount = (uint)HandCount; d.forcePrize = (uint)ForcePrize; d.creditIn = CreditIn; d.creditOut = CreditOut;
        d.doubleIn = DoubleIn; d.doubleOut = DoubleOut; d.creditOutBonus1 = CreditOutBonus1; d.creditOutBonus2 = CreditOutBonus2;
        d.lastDailyCred = (uint)LastDailyCred;
        // Each slot is written, zeros included, so nothing of the target's earlier extra prizes
        // remains.
        for (int i = 0; i < GameData.EXTRA_PRIZES; i++)
        {
            d.extraPrizeStop[i] = (uint)At(ExtraPrizeStop, i);
            d.extraPrizeId[i] = At(ExtraPrizeId, i);
            d.extraPrizeValue[i] = At(ExtraPrizeValue, i);
            d.extraBetPos[i] = At(ExtraBetPos, i);
        }
        for (int i = 0; i < GameData.BET_ICONS; i++) d.bet[i] = (ushort)At(Bet, i);
    }

    /// <summary>
    /// A null or short array from a stored row reads as 0 past its end: with two values, index 2
    /// gives 0. Surplus values are ignored, since the callers stop at the GameData sizes.
    /// </summary>
    private static int At(int[]? values, int i) => values != null && i < values.Length ? values[i] : 0;
}
