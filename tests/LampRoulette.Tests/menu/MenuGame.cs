using System.Reflection;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;
using LampRoulette.Screens;
using LampRoulette.Services;

namespace LampRoulette.Tests.Menu;

/// <summary>The whole game built headless the way the window builds it, stepped to its first frame: the main menu.</summary>
internal sealed class MenuGame
{
    public MenuGame(SystemLanguage language = SystemLanguage.English, IRandomDraw? random = null, MenuScreen startOn = MenuScreen.Main)
    {
        Host = new TestHost(random, language);
        Screens = GameSetup.Build(Host.Services, startOn: startOn);
        Host.Step();
    }

    public TestHost Host { get; }

    public GameScreens Screens { get; }

    public MenuManager Menu => Screens.Menu;

    public GameRules Rules => Screens.Manager.getRules();

    public string FreeCaption => Menu.credFree!.Text;

    public string VideoCaption => Menu.credVideo!.Text;

    public string CreditLine => Menu.credit!.Text;

    /// <summary>The names of the clips played since <paramref name="from"/>.</summary>
    public List<string> SoundsSince(int from) => Host.Sound.Played.Skip(from).Select(p => p.Clip).ToList();

    public int SoundCount => Host.Sound.Played.Count;

    /// <summary>Sets the credit and the daily timer as if the saved game held them.</summary>
    public void Set(uint credit, uint secondsLeft = 0)
    {
        Rules.data.credit = credit;
        uint now = (uint)Host.Clock.Now.ToUnixTimeSeconds();
        Rules.data.lastDailyCred = secondsLeft == 0 ? now - GameRules.DAILY_SECONDS - 1 : now - (GameRules.DAILY_SECONDS - secondsLeft);
    }

    /// <summary>The callback the menu hands the advertising wrapper for the end of a video.</summary>
    public RewardCallBack VideoCallback() =>
        (RewardCallBack)typeof(MenuManager).GetMethod("HandleShowResult", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate(typeof(RewardCallBack), Menu);

    /// <summary>Which of the four screens the menu switches shows, by name.</summary>
    public string Shown()
    {
        var shown = new[] { Screens.Game, Screens.MainMenu, Screens.Credits, Screens.Help }.Where(s => s.ActiveSelf).Select(s => s.Name).ToList();
        return string.Join(",", shown);
    }

    /// <summary>The board shown, then the out-of-credits card over it, as the controller shows it when a play lacks credits.</summary>
    public void OpenCardOverBoard()
    {
        Menu.onClickGame();
        Host.Step();
        Screens.OutOfCredits.SetActive(true);
        Host.Step();
    }

    public MenuFocus FocusOf(ScreenObject screen) => screen.Find("content")!.GetBehaviour<MenuFocus>()!;

    public void Press(params GameKey[] keys)
    {
        foreach (var key in keys)
        {
            Host.Stage.BeginFrame(TestHost.FrameSeconds);
            Host.Stage.PressKey(key);
            Host.Stage.UpdateFrame();
        }
    }
}
