using LampRoulette.Controller;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Integration;

/// <summary>
/// The whole game as the window builds it, on the fakes of the host, played by clicks on the buttons the
/// player sees: the menu's, the card's and the board's.
/// </summary>
internal sealed class WholeGame
{
    public WholeGame(IRandomDraw? random = null, MenuScreen startOn = MenuScreen.Main, Action<TestHost>? beforeStart = null)
    {
        Host = new TestHost(random ?? new SeededRandomDraw(7));
        beforeStart?.Invoke(Host);
        Screens = Host.StartGame(startOn: startOn);
        // The menu starts on the first frame; a board opened at once starts on the next.
        Host.Step(2);
    }

    public TestHost Host { get; }

    public GameScreens Screens { get; }

    public GameManager Manager => Screens.Manager;

    public GameRules Rules => Manager.rules;

    public uint Credit => Rules.data.credit;

    /// <summary>The credit as the board's counter shows it.</summary>
    public string BoardCredit => Manager.gameGui.txtCredit!.Text.Trim();

    public string CreditLine => Screens.Menu.credit!.Text;

    public int SoundCount => Host.Sound.Played.Count;

    public List<string> SoundsSince(int from) => Host.Sound.Played.Skip(from).Select(p => p.Clip).ToList();

    /// <summary>Clicks the visible button <paramref name="name"/> of <paramref name="screen"/> at its centre, through the hit testing.</summary>
    public void Click(ScreenObject screen, string name)
    {
        var node = screen.Find(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}' on {screen.Name}");
        Assert.True(node.IsVisible, $"'{name}' on {screen.Name} is hidden");
        var r = node.BoardRect;
        Assert.Same(node, Host.Click(r.CenterX, r.CenterY));
    }

    /// <summary>Clicks the board button of <paramref name="id"/>.</summary>
    public void Press(int id)
    {
        Assert.True(Host.Stage.ButtonIds.TryGet(id, out var button), $"no button {id}");
        var r = button.BoardRect;
        Host.Click(r.CenterX, r.CenterY);
    }

    public void OpenCredits() => Click(Screens.MainMenu, "btCredits");

    public void OpenBoard() => Click(Screens.MainMenu, "btPlay");

    /// <summary>The main menu's play button from the credits screen: back, then play.</summary>
    public void BackToBoard()
    {
        Click(Screens.Credits, "btBack");
        OpenBoard();
    }
}
