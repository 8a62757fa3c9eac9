using System.Globalization;
using LampRoulette.Platform;
using LampRoulette.Recall;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>How a recalled hand reads on its row of the recall list: number, bet, paid and a word for what happened.</summary>
public static class RecallRow
{
    public static string Caption(RecalledHand hand, GameLanguage language) =>
        string.Create(CultureInfo.InvariantCulture, $"{hand.Number,6}   {hand.Bet,4}   {hand.Paid,6}   ") + Outcome(hand).In(language);

    /// <summary>The one word that says the most about the hand: a bonus, the extras, a double-up, a win or none.</summary>
    public static OurText Outcome(RecalledHand hand)
    {
        var after = hand.After;
        if (after.Bonus1Win) return Texts.OutcomeBonus1;
        if (after.Bonus2Win) return Texts.OutcomeBonus2;
        if (after.ExtraPrizeCount > 0) return Texts.OutcomeExtras;
        var doubles = hand.Steps.Where(s => s.Kind == HandRowKind.DoubleUp).ToList();
        if (doubles.Count > 0) return doubles[^1].Won ? Texts.OutcomeDoubleWon : Texts.OutcomeDoubleLost;
        return hand.Paid > 0 || hand.Hand.PrizeAfter > 0 ? Texts.OutcomeWon : Texts.OutcomeNoWin;
    }
}
