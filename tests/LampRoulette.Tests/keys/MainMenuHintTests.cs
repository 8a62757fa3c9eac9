using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Keys;

/// <summary>The main menu's hint names only keys that do something there: each one, pressed on the main menu, changes what the player sees.</summary>
public sealed class MainMenuHintTests
{
    public static TheoryData<GameKey> HintedKeys()
    {
        var data = new TheoryData<GameKey>();
        var bound = KeyTable.On(KeyPlace.MainMenu);
        foreach (var line in KeyTable.MainMenuHint)
            foreach (var item in line)
                foreach (var row in bound.Where(b => item.Commands.Contains(b.Command) && b.Key.Game != null))
                    data.Add(row.Key.Game!.Value);
        return data;
    }

    /// <summary>What a key on the main menu can change: the screens shown, the focus, the sound switch, the wish to quit.</summary>
    private static string Seen(TestHost host, GameScreens game)
    {
        var focus = game.MainMenu.Find("content")!.GetBehaviour<LampRoulette.Menu.MenuFocus>()!;
        var shown = host.Root.Children.Concat(game.MenuRoot.Children).Where(c => c.IsVisible).Select(c => c.Name);
        return string.Join(",", shown) + " focus " + focus.Focused + " sound " + game.Menu.soundOff!.ActiveSelf + " quit " + host.Services.Quit.Asked;
    }

    [Theory]
    [MemberData(nameof(HintedKeys))]
    public void A_key_the_hint_names_does_something_on_the_main_menu(GameKey key)
    {
        var host = new TestHost();
        var game = host.StartGame();
        host.Step(2);
        string before = Seen(host, game);

        host.PressKey(key);
        host.Step();

        Assert.NotEqual(before, Seen(host, game));
    }

    [Fact]
    public void The_hint_names_Ctrl_Q_which_the_window_keeps_for_quitting_and_not_Esc()
    {
        var hint = KeyWords.Hint(KeyPlace.MainMenu, KeyTable.MainMenuHint);
        // A key stays with what it does: a no-break space joins them.
        Assert.Contains("Ctrl+Q:\u00A0quit", hint.En);
        Assert.Contains("Ctrl+Q:\u00A0sair", hint.Pt);
        Assert.Contains("Ctrl+Q:\u00A0salir", hint.Es);
        Assert.DoesNotContain("Esc", hint.En);
        Assert.Equal(KeyCommand.Quit, KeyTable.CommandFor(WindowKey.CtrlQ));
    }
}
