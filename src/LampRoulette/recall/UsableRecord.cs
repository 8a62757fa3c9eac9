using LampRoulette.Rules;

namespace LampRoulette.Recall;

/// <summary>
/// Whether a row of the hand record holds only what the game can write: a known kind, figures in the ranges of
/// the rules' record, lamp positions on the board, arrays of their fixed lengths. The recall, its replay and
/// `history` read every field of a row without a second look, so a row that fails here is damage, like one that
/// is not JSON at all.
/// </summary>
public static class UsableRecord
{
    // The last second DateTimeOffset can show: a time past it cannot be printed.
    private const long LastTime = 253_402_300_799;

    private static readonly HashSet<string> Kinds =
        [HandRowKind.Hand, HandRowKind.Lamps, HandRowKind.Raise, HandRowKind.PayPart, HandRowKind.DoubleUp, HandRowKind.Pay, HandRowKind.Given];

    /// <summary>Null when <paramref name="r"/> can be used, else what is wrong with it.</summary>
    public static string? WhyNot(HandRecord r)
    {
        if (!Kinds.Contains(r.Kind)) return "a kind the game does not write";
        if (!IsUnsigned(r.Hand)) return "a hand number out of range";
        if (r.Time is < 0 or > LastTime) return "a time out of range";
        if (!IsUnsigned(r.CreditBefore) || !IsUnsigned(r.CreditAfter) || !IsUnsigned(r.PrizeBefore) || !IsUnsigned(r.PrizeAfter))
            return "a credit or prize out of range";
        if (!IsUnsigned(r.Amount)) return "an amount out of range";
        switch (r.Kind)
        {
            case HandRowKind.Hand:
                if (r.Before == null || r.After == null) return "no state before or after";
                return WhyNot(r.Before) ?? WhyNot(r.After);
            case HandRowKind.DoubleUp:
                return r.Side is "A" or "B" ? null : "a double-up on no side";
            case HandRowKind.Given:
                return r.Why is "daily" or "given" ? null : "credits given for no known reason";
            default:
                return null;
        }
    }

    private static string? WhyNot(HandState s)
    {
        if (!IsUnsigned(s.Credit) || !IsUnsigned(s.Prize) || !IsUnsigned(s.Bonus1) || !IsUnsigned(s.Bonus2) || !IsUnsigned(s.PrizeIncLimit)
            || !IsUnsigned(s.Bonus1Count) || !IsUnsigned(s.Bonus2Count) || !IsUnsigned(s.HandCount) || !IsUnsigned(s.ForcePrize) || !IsUnsigned(s.LastDailyCred))
            return "a figure of the state out of range";
        if (s.State is < 0 or > byte.MaxValue || s.DoubleUpCount is < 0 or > byte.MaxValue) return "a state out of range";
        if (s.StopPos is < 0 or >= PrizeTable.SLOT_COUNT || s.SmallPrizePos is < 0 or > 2 || s.BigPrizePos is < 0 or > 2
            || s.DoubleMultiPos < 0 || s.DoubleMultiPos >= PrizeTable.DOUBLE_MULTI.Length || s.BonusIcons is < 0 or > 7)
            return "a lamp position off the board";
        if (s.ExtraPrizeCount is < 0 or > GameData.EXTRA_PRIZES) return "an extra count out of range";
        if (s.Bet is not { Length: GameData.BET_ICONS } || s.Bet.Any(b => b is < 0 or > ushort.MaxValue)) return "bets out of range";
        if (s.ExtraPrizeStop is not { Length: GameData.EXTRA_PRIZES } || s.ExtraPrizeStop.Any(p => p is < 0 or >= PrizeTable.SLOT_COUNT)
            || s.ExtraBetPos is not { Length: GameData.EXTRA_PRIZES }
            || s.ExtraPrizeId is not { Length: GameData.EXTRA_PRIZES } || s.ExtraPrizeValue is not { Length: GameData.EXTRA_PRIZES })
            return "extra prizes out of range";
        return null;
    }

    private static bool IsUnsigned(long value) => value is >= 0 and <= uint.MaxValue;
}
