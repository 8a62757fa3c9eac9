namespace LampRoulette.Controller;

/// <summary>Why a run of autoplay ends, or which stop it watches for.</summary>
public enum AutoplayStop
{
    None,

    /// <summary>The chosen number of hands has been played.</summary>
    HandsDone,

    AnyWin,
    WinAtLeast,

    /// <summary>A jackpot (either bonus) or the extra prizes.</summary>
    BigWin,

    /// <summary>The credit has fallen by the chosen amount since the run began.</summary>
    LossLimit,

    CreditBelow,

    /// <summary>A key or a click of the player's.</summary>
    Player,

    /// <summary>A play lacked credits and the out-of-credits card opened.</summary>
    OutOfCredits,

    /// <summary>The rating card opened after a big hand was paid.</summary>
    RatingPrompt,

    SaveFailed,

    /// <summary>A notice that asks the player something.</summary>
    NoticeAsks,

    /// <summary>The rules refused a play the run asked for.</summary>
    PlayRefused,
}
