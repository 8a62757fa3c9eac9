using LampRoulette.Controller;
using LampRoulette.Platform;

namespace LampRoulette.Menu;

/// <summary>Runs the screens around the game: the main menu, the credits and help screens, and the switch to the game.</summary>
public sealed class MenuManager : ScreenBehaviour
{
    public ScreenObject? scrGame;
    public ScreenObject? scrMenuMain;
    public ScreenObject? scrMenuCredit;
    public ScreenObject? scrMenuHelp;
    public AudioCtrl? audioCtrl;
    public GameManager? gameManager;
    public ScreenObject? inAppButtons;

    public MenuManager(PlatformServices services) { }

    public void onClickBuyCredit() { }

    public void onSucessBuyCredit() { }
}
