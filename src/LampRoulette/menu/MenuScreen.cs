namespace LampRoulette.Menu;

/// <summary>The four screens the menu switches between.</summary>
public enum MenuScreen
{
    Main,
    Credits,
    Help,
    Game,
}
