using LampRoulette.Text;
using LampRoulette.Platform.Contracts;
using static LampRoulette.Keys.KeyCommand;
using static LampRoulette.Keys.KeyPlace;

namespace LampRoulette.Keys;

/// <summary>
/// The one table of the game's keys: for each place, which key does what. The handlers on the screens
/// look their keys up here, and the help's key list and the menus' hints are written from it, so what
/// the player reads is what the keys do. A new binding is one row here and its handler where the
/// command is done. The rows are in the order of the help's list.
/// </summary>
public static class KeyTable
{
    public static readonly IReadOnlyList<KeyBinding> Rows =
    [
        new(KeyPlace.Board, GameKey.Digit1, Bet1, Texts.KeyBetHelp),
        new(KeyPlace.Board, GameKey.Digit2, Bet2, Texts.KeyBetHelp),
        new(KeyPlace.Board, GameKey.Digit3, Bet3, Texts.KeyBetHelp),
        new(KeyPlace.Board, GameKey.Digit4, Bet4, Texts.KeyBetHelp),
        new(KeyPlace.Board, GameKey.Digit5, Bet5, Texts.KeyBetHelp),
        new(KeyPlace.Board, GameKey.Digit6, Bet6, Texts.KeyBetHelp),
        new(KeyPlace.Board, GameKey.Digit7, Bet7, Texts.KeyBetHelp),
        new(KeyPlace.Board, GameKey.Digit8, Bet8, Texts.KeyBetHelp),
        new(KeyPlace.Board, GameKey.Left, LeftArrow, Texts.KeyLeftHelp),
        new(KeyPlace.Board, GameKey.Right, RightArrow, Texts.KeyRightHelp),
        new(KeyPlace.Board, GameKey.P, Pay, Texts.KeyPayHelp),
        new(KeyPlace.Board, GameKey.B, GuessRed, Texts.KeyDoubleUpHelp),
        new(KeyPlace.Board, GameKey.A, GuessGreen, Texts.KeyDoubleUpHelp),
        new(KeyPlace.Board, GameKey.Space, Play, Texts.KeyPlayHelp),
        new(KeyPlace.Board, GameKey.Enter, Play, Texts.KeyPlayHelp),
        new(Anywhere, GameKey.M, KeyCommand.Sound, Texts.KeySoundHelp),
        new(KeyPlace.Board, GameKey.Escape, KeyCommand.MainMenu, Texts.KeyEscapeHelp),
        new(Menus, GameKey.Escape, Back, Texts.KeyEscapeHelp),
        new(KeyPlace.MainMenu, GameKey.S, Statistics, Texts.KeyStatisticsHelp),
        new(KeyPlace.Board, GameKey.T, OpenPaytable, Texts.KeyPaytableHelp),
        new(KeyPlace.Board, GameKey.R, KeyCommand.Recall, Texts.KeyRecallHelp),
        new(KeyPlace.Board, GameKey.O, KeyCommand.Autoplay, Texts.KeyAutoplayHelp),
        new(KeyPlace.Board, GameKey.Up, CursorPrevious, Texts.KeyCursorHelp),
        new(KeyPlace.Board, GameKey.Down, CursorNext, Texts.KeyCursorHelp),
        new(Help, GameKey.T, OpenPaytable, Texts.KeyPaytableHelp),
        new(Paytable, GameKey.T, ClosePaytable, Texts.KeyPaytableHelp),
        new(Window, WindowKey.F11, Fullscreen, Texts.KeyFullscreenHelp),
        new(Window, WindowKey.AltEnter, Fullscreen, Texts.KeyFullscreenHelp),
        new(Window, WindowKey.CtrlQ, Quit, Texts.KeyQuitHelp),
        new(Menus, GameKey.Tab, FocusNext, Texts.KeyChooseHelp),
        new(Menus, GameKey.ShiftTab, FocusPrevious, Texts.KeyChooseHelp),
        new(Menus, GameKey.Right, FocusNext, Texts.KeyChooseHelp),
        new(Menus, GameKey.Down, FocusNext, Texts.KeyChooseHelp),
        new(Menus, GameKey.Left, FocusPrevious, Texts.KeyChooseHelp),
        new(Menus, GameKey.Up, FocusPrevious, Texts.KeyChooseHelp),
        new(Menus, GameKey.Enter, PressFocused, Texts.KeySelectHelp),
        new(Menus, GameKey.Space, PressFocused, Texts.KeySelectHelp),
        new(Help, GameKey.PageUp, ScrollPageUp, Texts.KeyScrollPageHelp),
        new(Help, GameKey.PageDown, ScrollPageDown, Texts.KeyScrollPageHelp),
        new(Help, GameKey.Home, ScrollToTop, Texts.KeyScrollEndsHelp),
        new(Help, GameKey.End, ScrollToEnd, Texts.KeyScrollEndsHelp),
        new(Help, GameKey.Up, ScrollLineUp, Texts.KeyScrollHelp),
        new(Help, GameKey.Down, ScrollLineDown, Texts.KeyScrollHelp),

        // A standard pad: the D-pad moves the bet cursor and the menus' focus, A bets on the cursor's icon or
        // presses the focused button, X plays, Y pays, the shoulders are the arrows, the triggers the guesses,
        // B goes back; Start opens autoplay, Select the paytable.
        new(KeyPlace.Board, GameKey.PadLeft, CursorPrevious, Texts.PadCursorHelp),
        new(KeyPlace.Board, GameKey.PadRight, CursorNext, Texts.PadCursorHelp),
        new(KeyPlace.Board, GameKey.PadA, BetAtCursor, Texts.PadBetHelp),
        new(KeyPlace.Board, GameKey.PadX, Play, OnPad(Texts.KeyPlayHelp)),
        new(KeyPlace.Board, GameKey.PadY, Pay, OnPad(Texts.KeyPayHelp)),
        new(KeyPlace.Board, GameKey.PadL1, LeftArrow, OnPad(Texts.KeyLeftHelp)),
        new(KeyPlace.Board, GameKey.PadR1, RightArrow, OnPad(Texts.KeyRightHelp)),
        new(KeyPlace.Board, GameKey.PadL2, GuessRed, Texts.PadDoubleUpHelp),
        new(KeyPlace.Board, GameKey.PadR2, GuessGreen, Texts.PadDoubleUpHelp),
        new(KeyPlace.Board, GameKey.PadB, KeyCommand.MainMenu, OnPad(Texts.KeyEscapeHelp)),
        new(KeyPlace.Board, GameKey.PadStart, KeyCommand.Autoplay, OnPad(Texts.KeyAutoplayHelp)),
        new(KeyPlace.Board, GameKey.PadSelect, OpenPaytable, OnPad(Texts.KeyPaytableHelp)),
        new(Menus, GameKey.PadB, Back, OnPad(Texts.KeyEscapeHelp)),
        new(Menus, GameKey.PadRight, FocusNext, OnPad(Texts.KeyChooseHelp)),
        new(Menus, GameKey.PadDown, FocusNext, OnPad(Texts.KeyChooseHelp)),
        new(Menus, GameKey.PadLeft, FocusPrevious, OnPad(Texts.KeyChooseHelp)),
        new(Menus, GameKey.PadUp, FocusPrevious, OnPad(Texts.KeyChooseHelp)),
        new(Menus, GameKey.PadA, PressFocused, OnPad(Texts.KeySelectHelp)),
        new(Paytable, GameKey.PadSelect, ClosePaytable, OnPad(Texts.KeyPaytableHelp)),
        new(Help, GameKey.PadSelect, OpenPaytable, OnPad(Texts.KeyPaytableHelp)),
        new(Help, GameKey.PadUp, ScrollLineUp, OnPad(Texts.KeyScrollHelp)),
        new(Help, GameKey.PadDown, ScrollLineDown, OnPad(Texts.KeyScrollHelp)),
    ];

    // A pad row's words are its own line of the list, apart from the keyboard's.
    private static OurText OnPad(OurText words) => new(words.Pt + " (controle)", words.Es + " (mando)", words.En + " (pad)");

    /// <summary>Whether <paramref name="key"/> is a game pad's button.</summary>
    public static bool IsPad(GameKey key) => key >= GameKey.PadUp;

    /// <summary>Whether <paramref name="row"/> is one of the pad's.</summary>
    public static bool IsPad(KeyBinding row) => row.Key.Game is { } key && IsPad(key);

    /// <summary>The hint at the foot of the main menu, line by line.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<KeyHintItem>> MainMenuHint =
    [
        [new(Texts.HintChoose, FocusNext, FocusPrevious)],
        [new(Texts.HintSelect, PressFocused)],
        // Esc goes back on every other menu; the main menu is where it leads, so it is not named here.
        [new(Texts.HintSound, KeyCommand.Sound), new(Texts.HintStatistics, Statistics), new(Texts.HintQuit, Quit)],
    ];

    /// <summary>The hint at the foot of the settings, line by line.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<KeyHintItem>> SettingsHint =
    [
        [new(Texts.HintChoose, FocusNext, FocusPrevious)],
        [new(Texts.HintSelect, PressFocused)],
        [new(Texts.HintBack, Back), new(Texts.HintSound, KeyCommand.Sound), new(Texts.HintQuit, Quit)],
    ];

    /// <summary>What <paramref name="key"/> does in <paramref name="place"/> by the game's own keys, or null.</summary>
    public static KeyCommand? CommandFor(KeyPlace place, GameKey key) => KeyMap.Default.CommandFor(place, key);

    /// <summary>What the window does with <paramref name="key"/> by the game's own keys, or null.</summary>
    public static KeyCommand? CommandFor(WindowKey key) => KeyMap.Default.CommandFor(key);

    /// <summary>Whether <paramref name="key"/> is bound on every screen, so that no screen may keep it to itself.</summary>
    public static bool BoundAnywhere(GameKey key) => KeyMap.Default.BoundAnywhere(key);

    /// <summary>
    /// The places whose rows hold on <paramref name="screen"/>, the first that binds a key deciding what it
    /// does: the window's keys first, then the screen's own, then the menus' for a menu screen, then those
    /// of every screen.
    /// </summary>
    public static IReadOnlyList<KeyPlace> Layers(KeyPlace screen) => screen switch
    {
        Window => [Window],
        Anywhere => [Window, Anywhere],
        KeyPlace.Board => [Window, KeyPlace.Board, Anywhere],
        Menus => [Window, Menus, Anywhere],
        _ => [Window, screen, Menus, Anywhere],
    };

    /// <summary>Every key that does something on <paramref name="screen"/> by the game's own keys, with the row that decides what.</summary>
    public static IReadOnlyList<KeyBinding> On(KeyPlace screen) => KeyMap.Default.On(screen);
}
