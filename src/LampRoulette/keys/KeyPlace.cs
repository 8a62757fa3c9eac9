namespace LampRoulette.Keys;

/// <summary>Where a key binding holds: the window, every screen, or one kind of screen.</summary>
public enum KeyPlace
{
    /// <summary>The window's own keys, which the host keeps and the game never hears.</summary>
    Window,

    /// <summary>Every screen, over whatever else is shown.</summary>
    Anywhere,

    /// <summary>The board, with nothing laid over it.</summary>
    Board,

    /// <summary>Every menu screen and card: the main menu, credits, help, settings, statistics, the paytable and the out-of-credits card.</summary>
    Menus,

    MainMenu,

    Help,

    Paytable,
}
