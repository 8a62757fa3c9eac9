using LampRoulette.Board;
using LampRoulette.Menu;
using LampRoulette.Platform;
using LampRoulette.Rules;
using LampRoulette.Services;

namespace LampRoulette.Controller;

/// <summary>The game controller of the game screen: owns the rules, the board view and the lamp animation.</summary>
public sealed class GameManager : ScreenBehaviour, IBoardController
{
    public ScreenObject? scrSimulator;
    public TextComponent? simText;
    public AudioCtrl? audioCtrl;
    public ImageComponent? btLabels;
    public GameGui gameGui;
    public GameRules rules;
    public Admob? admob;
    public ScreenObject? scrOutOfCredits;

    public GameManager(PlatformServices services)
    {
        gameGui = new GameGui(services);
        rules = new GameRules(services.Random, services.Preferences, services.Clock, services.Log);
    }

    public override void Start()
    {
        gameGui.create(Node, this, btLabels);
        scrOutOfCredits?.SetActive(false);
        rules.init();
    }

    public override void Update(float dt) => gameGui.update(dt);

    public void onClickGame(int id) { }

    public void forceUpdateGui() { }

    public GameRules getRules() => rules;
}
