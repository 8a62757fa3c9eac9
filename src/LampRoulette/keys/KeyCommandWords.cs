/*
 * Names a command or a place of the key table by picking its entry in Texts with a switch and
 * putting that entry into the language given. The two overloads do not call each other and keep no
 * state. Both switches end in a catch-all arm, so a value with no arm of its own gets that arm's
 * words and raises no exception.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Text;

namespace LampRoulette.Keys;

/// <summary>What each command and each place of the key table is called, in the player's language.</summary>
public static class KeyCommandWords
{
    /// <summary>
    /// The first arm needs Bet1 to Bet8 to stay consecutive and in order in KeyCommand, as the
    /// button's number is the distance from Bet1 plus one: Bet3 gives 2 + 1 = 3. The last arm words
    /// ScrollToEnd, so a new command needs its own arm above it.
    /// </summary>
    public static string Of(KeyCommand command, GameLanguage language) => command switch
    {
        >= KeyCommand.Bet1 and <= KeyCommand.Bet8 => Texts.CommandBet.Format(language, command - KeyCommand.Bet1 + 1),
        KeyCommand.Fullscreen => Texts.CommandFullscreen.In(language),
        KeyCommand.Quit => Texts.CommandQuit.In(language),
        KeyCommand.Sound => Texts.CommandSound.In(language),
        KeyCommand.Pay => Texts.CommandPay.In(language),
        KeyCommand.LeftArrow => Texts.CommandLeftArrow.In(language),
        KeyCommand.RightArrow => Texts.CommandRightArrow.In(language),
        KeyCommand.GuessRed => Texts.CommandGuessRed.In(language),
        KeyCommand.GuessGreen => Texts.CommandGuessGreen.In(language),
        KeyCommand.Play => Texts.CommandPlay.In(language),
        KeyCommand.MainMenu => Texts.CommandMainMenu.In(language),
        KeyCommand.OpenPaytable => Texts.CommandOpenPaytable.In(language),
        KeyCommand.ClosePaytable => Texts.CommandClosePaytable.In(language),
        KeyCommand.Statistics => Texts.CommandStatistics.In(language),
        KeyCommand.Recall => Texts.CommandRecall.In(language),
        KeyCommand.Autoplay => Texts.CommandAutoplay.In(language),
        KeyCommand.FocusNext => Texts.CommandFocusNext.In(language),
        KeyCommand.FocusPrevious => Texts.CommandFocusPrevious.In(language),
        KeyCommand.PressFocused => Texts.CommandPressFocused.In(language),
        KeyCommand.Back => Texts.CommandBack.In(language),
        KeyCommand.ScrollLineUp => Texts.CommandScrollLineUp.In(language),
        KeyCommand.ScrollLineDown => Texts.CommandScrollLineDown.In(language),
        KeyCommand.ScrollPageUp => Texts.CommandScrollPageUp.In(language),
        KeyCommand.ScrollPageDown => Texts.CommandScrollPageDown.In(language),
        KeyCommand.ScrollToTop => Texts.CommandScrollToTop.In(language),
        _ => Texts.CommandScrollToEnd.In(language),
    };

    /// <summary>
    /// The switch only chooses the text; the language is applied once, after it. A new place needs
    /// an arm before the last, or it is called the paytable.
    /// </summary>
    public static string Of(KeyPlace place, GameLanguage language) => (place switch
    {
        KeyPlace.Window => Texts.KeyPlaceWindow,
        KeyPlace.Anywhere => Texts.KeyPlaceAnywhere,
        KeyPlace.Board => Texts.KeyPlaceBoard,
        KeyPlace.Menus => Texts.KeyPlaceMenus,
        KeyPlace.MainMenu => Texts.KeyPlaceMainMenu,
        KeyPlace.Help => Texts.KeyPlaceHelp,
        _ => Texts.KeyPlacePaytable,
    }).In(language);
}
