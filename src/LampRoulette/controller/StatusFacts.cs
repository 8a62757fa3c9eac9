using LampRoulette.Platform.Contracts;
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
    byte State, uint Prize, uint Credit, uint TotalBet, bool CanDouble, bool CanRaise, StatusEvent Event, long EventAmount,
    AutoplayFacts Auto = default)
{
    /// <summary>What the player can do next, in <paramref name="language"/>: only keys that do something now.</summary>
    public void WriteNext(TextBuffer line, GameLanguage language) => WriteNext(line, language, StatusKeyWords.Default);

    /// <summary>What the player can do next, naming the keys by <paramref name="keys"/>.</summary>
    public void WriteNext(TextBuffer line, GameLanguage language, StatusKeyWords keys)
    {
        line.Clear();
        if (Auto.Running) Auto.WriteRunning(line, language);
        else if (State == GameManager.PS_DOUBLE) line.Append(Texts.StatusDoubling, language);
        else if (State != GameRules.STATE_BET && State != GameRules.STATE_PRIZE) line.Append(Texts.StatusRunning, language);
        else if (State == GameRules.STATE_PRIZE)
        {
            // Right pays 5 while the prize can still be doubled and holds 5; else it pays the whole prize, as P does.
            bool paysFive = CanDouble && Prize >= 5;
            line.Append(paysFive ? keys.Pays : keys.PaysOrRight, language);
            if (paysFive) line.Append(", ").Append(keys.PaysFive, language);
            if (CanRaise) line.Append(", ").Append(keys.Raises, language);
            if (CanDouble) line.Append(", ").Append(keys.Doubles, language);
        }
        else if (TotalBet > Credit) line.Append(keys.BetOverCredit, language, TotalBet, Credit);
        else line.Append(keys.Bet, language);
    }

    /// <summary>What just happened, in <paramref name="language"/>, and the prize when one waits; empty before anything has.</summary>
    public void WriteHappened(TextBuffer line, GameLanguage language)
    {
        line.Clear();
        if (Auto is { Running: false, Ended: not AutoplayStop.None }) Auto.WriteEnded(line, language);
        else WriteEvent(line, language);
        if (State != GameRules.STATE_PRIZE) return;
        if (line.Length > 0) line.Append("  ·  ");
        line.Append(Texts.StatusPrizeWaiting, language, Prize);
    }

    private void WriteEvent(TextBuffer line, GameLanguage language)
    {
        switch (Event)
        {
            case StatusEvent.Won: line.Append(Texts.StatusWon, language, EventAmount); break;
            case StatusEvent.NoWin: line.Append(Texts.StatusNoWin, language); break;
            case StatusEvent.DoubleWon: line.Append(Texts.StatusDoubleWon, language, EventAmount); break;
            case StatusEvent.DoubleLost: line.Append(Texts.StatusDoubleLost, language); break;
            case StatusEvent.Paid: line.Append(Texts.StatusPaid, language, EventAmount); break;
            case StatusEvent.Raised: line.Append(Texts.StatusRaised, language, EventAmount); break;
        }
    }

    /// <summary>The total of the bets, in <paramref name="language"/>.</summary>
    public void WriteBet(TextBuffer line, GameLanguage language)
    {
        line.Clear();
        line.Append(Texts.StatusTotalBet, language, TotalBet);
    }
}
