using LampRoulette.Platform;
using LampRoulette.Rules;
using LampRoulette.Text;

namespace LampRoulette.Controller;

/// <summary>What just happened on the board, as the status line tells it.</summary>
public enum StatusEvent
{
    None,
    Won,
    NoWin,
    DoubleWon,
    DoubleLost,
    Paid,
    Raised,
}

/// <summary>
/// What the status line is made from: the play state, the figures and the last event. Two equal facts give
/// the same words, so the line is written again only when they change. <see cref="Credit"/> matters only
/// when the bets are above it; the status line keeps it 0 otherwise, so that a credit moving changes no line.
/// </summary>
public readonly record struct StatusFacts(
    byte State, uint Prize, uint Credit, uint TotalBet, bool CanDouble, bool CanRaise, StatusEvent Event, long EventAmount)
{
    /// <summary>What the player can do next, in <paramref name="language"/>: only keys that do something now.</summary>
    public string Next(GameLanguage language)
    {
        if (State == GameManager.PS_DOUBLE) return Texts.StatusDoubling.In(language);
        if (State != GameRules.STATE_BET && State != GameRules.STATE_PRIZE) return Texts.StatusRunning.In(language);
        if (State == GameRules.STATE_PRIZE)
        {
            // Right pays 5 while the prize can still be doubled and holds 5; else it pays the whole prize, as P does.
            bool paysFive = CanDouble && Prize >= 5;
            var parts = new List<string> { (paysFive ? Texts.StatusPays : Texts.StatusPaysOrRight).In(language) };
            if (paysFive) parts.Add(Texts.StatusPaysFive.In(language));
            if (CanRaise) parts.Add(Texts.StatusRaises.In(language));
            if (CanDouble) parts.Add(Texts.StatusDoubles.In(language));
            return string.Join(", ", parts);
        }
        if (TotalBet > Credit) return Texts.StatusBetOverCredit.Format(language, TotalBet, Credit);
        return Texts.StatusBet.In(language);
    }

    /// <summary>What just happened, in <paramref name="language"/>, and the prize when one waits; empty before anything has.</summary>
    public string Happened(GameLanguage language)
    {
        string happened = EventText(language);
        if (State != GameRules.STATE_PRIZE) return happened;
        string waiting = Texts.StatusPrizeWaiting.Format(language, Prize);
        return happened.Length == 0 ? waiting : happened + "  ·  " + waiting;
    }

    private string EventText(GameLanguage language) => Event switch
    {
        StatusEvent.Won => Texts.StatusWon.Format(language, EventAmount),
        StatusEvent.NoWin => Texts.StatusNoWin.In(language),
        StatusEvent.DoubleWon => Texts.StatusDoubleWon.Format(language, EventAmount),
        StatusEvent.DoubleLost => Texts.StatusDoubleLost.In(language),
        StatusEvent.Paid => Texts.StatusPaid.Format(language, EventAmount),
        StatusEvent.Raised => Texts.StatusRaised.Format(language, EventAmount),
        _ => "",
    };

    public string Bet(GameLanguage language) => Texts.StatusTotalBet.Format(language, TotalBet);
}
