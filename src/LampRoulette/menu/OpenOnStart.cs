using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Menu;

/// <summary>Opens the game on another screen than the main menu, right after the menu has started, with no sound and no advert.</summary>
public sealed class OpenOnStart : ScreenBehaviour
{
    private readonly MenuManager menu;
    private readonly MenuScreen screen;

    public OpenOnStart(MenuManager menu, MenuScreen screen)
    {
        this.menu = menu;
        this.screen = screen;
    }

    public override void Start()
    {
        if (screen != MenuScreen.Main) menu.Open(screen);
    }
}
