using System.Globalization;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Recall;

/// <summary>
/// Proves the record tells the truth: from the first row's credit, every row's credit before is the one
/// the row before left, and every hand and later step, played again through the rules on its recorded
/// draws, leaves the credit and prize its row says; the last row leaves the saved game's credit.
/// </summary>
public static class HandChainCheck
{
    /// <summary>The outcome: null when the chain holds, else the first row that breaks it and why.</summary>
    public sealed record Break(long Hand, string Why);

    public static Break? Check(IReadOnlyList<HandRecord> records, long savedCredit, long savedPrize)
    {
        GameRules? rules = null;
        var draw = new ReplayDraw();
        HandRecord? previous = null;
        foreach (var r in records)
        {
            if (r.Kind == HandRowKind.Lamps) continue;
            if (previous != null && r.CreditBefore != previous.CreditAfter)
                return new Break(r.Hand, Say($"{r.Kind} starts from credit {r.CreditBefore}, the row before left {previous.CreditAfter}"));
            if (r.Kind == HandRowKind.Hand)
            {
                if (r.Before == null || r.After == null) return new Break(r.Hand, "the hand has no state before or after");
                rules = new GameRules(draw, new MemoryPreferenceStore(), new FixedClock(DateTimeOffset.FromUnixTimeSeconds(r.Time)), NullDebugLog.Instance) { initied = true };
                r.Before.ApplyTo(rules.data);
                if (rules.data.credit != r.CreditBefore) return new Break(r.Hand, "the hand's state before disagrees with its credit before");
            }
            if (rules != null)
            {
                draw.Load(r.Draws ?? []);
                string? wrong = Play(rules, r);
                if (wrong != null) return new Break(r.Hand, wrong);
                if (draw.RanOut || draw.Remaining != 0) return new Break(r.Hand, $"{r.Kind} did not take exactly its recorded draws");
                if (rules.data.credit != r.CreditAfter || rules.data.prize != r.PrizeAfter)
                    return new Break(r.Hand, Say($"{r.Kind} played again leaves credit {rules.data.credit} and prize {rules.data.prize}, the record says {r.CreditAfter} and {r.PrizeAfter}"));
            }
            previous = r;
        }
        if (previous != null && (previous.CreditAfter != savedCredit || previous.PrizeAfter != savedPrize))
            return new Break(previous.Hand, Say($"the record ends at credit {previous.CreditAfter} and prize {previous.PrizeAfter}, the saved game holds {savedCredit} and {savedPrize}"));
        return null;
    }

    // Plays the row's step through the rules; null when it went as recorded.
    private static string? Play(GameRules rules, HandRecord r)
    {
        var d = rules.data;
        switch (r.Kind)
        {
            case HandRowKind.Hand:
                if (rules.play() != 0) return "the hand is refused by the rules played again";
                var after = r.After!;
                if (d.stopPos != after.StopPos || d.smallPrizePos != after.SmallPrizePos || d.bigPrizePos != after.BigPrizePos
                    || d.doubleMultiPos != after.DoubleMultiPos || d.bonusIcons != after.BonusIcons || d.bonus1 != after.Bonus1
                    || d.bonus2 != after.Bonus2 || d.extraPrizeCount != after.ExtraPrizeCount)
                    return "the hand played again draws other lamps than the record says";
                return null;
            case HandRowKind.Raise:
                rules.incDouble();
                return null;
            case HandRowKind.PayPart:
                rules.pay(false);
                return null;
            case HandRowKind.Pay:
                // Paying all and paying the last five leave the same record.
                rules.pay(true);
                return null;
            case HandRowKind.DoubleUp:
                return rules.doubleUp(false) == 0 ? null : "the double-up is refused by the rules played again";
            case HandRowKind.Given:
                rules.addCredit((uint)Math.Clamp(r.Amount, 0, uint.MaxValue), false);
                return null;
            default:
                return $"a row of unknown kind {r.Kind}";
        }
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
