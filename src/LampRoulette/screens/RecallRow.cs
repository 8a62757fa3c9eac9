using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Recall;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>How a recalled hand reads on its row of the recall list: number, bet, paid and a word for what happened.</summary>
public static class RecallRow
{
    /// <summary>The row's four cells: the hand's number, its bet, what it paid and the word for what happened, marked when autoplay played it.</summary>
    public static string[] Cells(RecalledHand hand, GameLanguage language) =>
    [
        hand.Number.ToString(CultureInfo.InvariantCulture),
        hand.Bet.ToString(CultureInfo.InvariantCulture),
        hand.Paid.ToString(CultureInfo.InvariantCulture),
        hand.Hand.Auto ? Texts.OutcomeAutoplay.Format(language, Outcome(hand).In(language)) : Outcome(hand).In(language),
    ];

    /// <summary>The one word that says the most about the hand: a bonus, the extras, a double-up, a win or none.</summary>
    public static OurText Outcome(RecalledHand hand)
    {
        var after = hand.After;
        if (after.Bonus1Win) return Texts.OutcomeBonus1;
        if (after.Bonus2Win) return Texts.OutcomeBonus2;
        if (after.ExtraPrizeCount > 0) return Texts.OutcomeExtras;
        var doubles = hand.Steps.Where(s => s.Kind == HandRowKind.DoubleUp).ToList();
        if (doubles.Count > 0) return doubles[^1].Won ? Texts.OutcomeDoubleWon : Texts.OutcomeDoubleLost;
        var last = hand.Steps.LastOrDefault(s => s.Kind != HandRowKind.Lamps && s.Kind != HandRowKind.Given) ?? hand.Hand;
        if (last.PrizeAfter > 0) return Texts.OutcomeWaiting;
        return hand.Paid > 0 ? Texts.OutcomeWon : Texts.OutcomeNoWin;
    }
}
