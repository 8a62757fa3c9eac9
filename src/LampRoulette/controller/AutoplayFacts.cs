using LampRoulette.Platform.Contracts;
using LampRoulette.Text;

namespace LampRoulette.Controller;

/// <summary>
/// What the status line says of autoplay: while a run lasts, its count and the stop it watches for; once it
/// has ended, until the player plays again, the one line of how it went. Default: no run to tell of.
/// </summary>
public readonly record struct AutoplayFacts(
    bool Running, int Played, int Target, AutoplayStop Watch, long WatchAmount, int MoreWatched, bool Stopping,
    AutoplayStop Ended, long EndAmount, long Net)
{
    /// <summary>True when there is something to say.</summary>
    public bool Tells => Running || Ended != AutoplayStop.None;

    /// <summary>The lower row while a run lasts: "AUTO 12 / 50 · stops on: credit down 200 +1 · any key stops".</summary>
    public void WriteRunning(TextBuffer line, GameLanguage language)
    {
        if (Target > 0) line.Append(Texts.StatusAutoplay, language, Played, Target);
        else line.Append(Texts.StatusAutoplayEndless, language, Played);
        if (Watch != AutoplayStop.None)
        {
            line.Append("  ·  ").Append(Texts.StatusAutoplayWatch, language);
            AppendStop(line, Watch, WatchAmount, language);
            if (MoreWatched > 0) line.Append(Texts.StatusAutoplayMore, language, MoreWatched);
        }
        line.Append("  ·  ").Append(Stopping ? Texts.StatusAutoplayStopping : Texts.StatusAutoplayAnyKey, language);
    }

    /// <summary>The one line a run ends with: hands played, credit won or lost, and the stop that ended it.</summary>
    public void WriteEnded(TextBuffer line, GameLanguage language)
    {
        line.Append(Net >= 0 ? Texts.StatusAutoplayWon : Texts.StatusAutoplayLost, language, Played, Math.Abs(Net));
        AppendStop(line, Ended, EndAmount, language);
    }

    /// <summary>The words of <paramref name="stop"/>, with its amount.</summary>
    public static void AppendStop(TextBuffer line, AutoplayStop stop, long amount, GameLanguage language) =>
        line.Append(Words(stop), language, amount);

    public static OurText Words(AutoplayStop stop) => stop switch
    {
        AutoplayStop.HandsDone => Texts.AutoplayWhyHands,
        AutoplayStop.AnyWin => Texts.AutoplayWhyAnyWin,
        AutoplayStop.WinAtLeast => Texts.AutoplayWhyWinAtLeast,
        AutoplayStop.BigWin => Texts.AutoplayWhyBigWin,
        AutoplayStop.LossLimit => Texts.AutoplayWhyLossLimit,
        AutoplayStop.CreditBelow => Texts.AutoplayWhyCreditBelow,
        AutoplayStop.OutOfCredits => Texts.AutoplayWhyOutOfCredits,
        AutoplayStop.RatingPrompt => Texts.AutoplayWhyRating,
        AutoplayStop.SaveFailed => Texts.AutoplayWhySaveFailed,
        AutoplayStop.NoticeAsks => Texts.AutoplayWhyNotice,
        AutoplayStop.PlayRefused => Texts.AutoplayWhyRefused,
        _ => Texts.AutoplayWhyPlayer,
    };
}
