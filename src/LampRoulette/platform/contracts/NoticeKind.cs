namespace LampRoulette.Platform.Contracts;

/// <summary>What the player must know that the game cannot show on a screen of its own: each told in a notice in the window.</summary>
public enum NoticeKind
{
    /// <summary>Another copy of the game, or another program, holds the saved game: this copy cannot save.</summary>
    SavedGameHeld,

    /// <summary>The saved game's file or folder cannot be written: this copy cannot save.</summary>
    SavedGameUnwritable,

    /// <summary>A newer version of the game saved the game, and this copy must not write over it: this copy cannot save.</summary>
    SavedGameNewer,

    /// <summary>No sound device: the game plays silently.</summary>
    NoAudio,

    /// <summary>A web address could not be opened; the detail is the address.</summary>
    LinkFailed,

    /// <summary>A save of the game failed; it is tried again with the next.</summary>
    SaveFailed,

    /// <summary>A save succeeded after one that failed.</summary>
    SaveRecovered,

    /// <summary>A command-line flag overrides a setting for this session; the detail is the flag.</summary>
    FlagOverride,

    /// <summary>The store refused a purchase because this copy cannot save.</summary>
    PurchaseRefused,

    /// <summary>The player asked to quit, and the last save failed again: quit anyway?</summary>
    QuitUnsaved,

    /// <summary>A game pad was plugged in; the detail is its name.</summary>
    PadConnected,

    /// <summary>The game pad was pulled out.</summary>
    PadDisconnected,
}
