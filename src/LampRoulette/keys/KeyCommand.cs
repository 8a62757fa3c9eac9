namespace LampRoulette.Keys;

/// <summary>What a key does.</summary>
public enum KeyCommand
{
    Fullscreen,
    Quit,
    Sound,

    // The board's fourteen buttons, in the order of their ids.
    Bet1,
    Bet2,
    Bet3,
    Bet4,
    Bet5,
    Bet6,
    Bet7,
    Bet8,
    Pay,
    LeftArrow,
    RightArrow,
    GuessRed,
    GuessGreen,
    Play,

    MainMenu,
    OpenPaytable,
    ClosePaytable,
    Statistics,
    Recall,
    Autoplay,

    // The bet cursor over the eight bet icons, for the pad and the keys that did nothing on the board.
    CursorPrevious,
    CursorNext,
    BetAtCursor,

    FocusNext,
    FocusPrevious,
    PressFocused,
    Back,

    ScrollLineUp,
    ScrollLineDown,
    ScrollPageUp,
    ScrollPageDown,
    ScrollToTop,
    ScrollToEnd,
}
