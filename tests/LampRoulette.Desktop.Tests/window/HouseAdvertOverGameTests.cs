using LampRoulette.Controller;
using LampRoulette.Desktop.Host.Services;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// The window's own house interstitial over a roulette run, on the headless stage: the game built as the
/// window builds it, with the desktop's advertising client in place of a fake.
/// </summary>
public sealed class HouseAdvertOverGameTests
{
    private static (TestHost Host, GameScreens Game) HouseGame(GameConfig config)
    {
        var host = new TestHost(new SeededRandomDraw(3));
        var house = HouseServices.Create(host.Stage, host.Resources, null, config, host.Log, GameLanguage.English, seed: 5);
        host.Replace(ads: house.Ads, purchases: house.Purchases, reviews: house.Reviews, config: config);
        var game = host.StartGame(startOn: MenuScreen.Game);
        host.Step(2);
        return (host, game);
    }

    private static void Press(TestHost host, int id)
    {
        Assert.True(host.Stage.ButtonIds.TryGet(id, out var button));
        host.Click(button.BoardRect.CenterX, button.BoardRect.CenterY);
    }

    [Fact]
    public void The_20th_play_shows_the_house_interstitial_which_holds_the_run_still_until_Esc_closes_it_after_its_wait()
    {
        var config = new GameConfig { AdLoadMinSeconds = 0.1, AdLoadMaxSeconds = 0.2, AdFailureRate = 0, InterstitialCloseSeconds = 3 };
        var (host, game) = HouseGame(config);
        var manager = game.Manager;
        host.StepSeconds(0.5);
        Assert.True(game.Admob.InterstitialIsLoaded());
        manager.interstitialCount = GameManager.FREQ_INTERSTITIAL - 1;
        Press(host, 3);

        Press(host, 13);

        Assert.Equal(GameManager.PS_SPINNING, manager.state);
        var advert = Assert.Single(host.Stage.Overlays);
        long lamp = manager.spin!.roulette, frames = manager.frameCount;
        double gameTime = host.FrameClock.Time;
        host.StepSeconds(2);
        // Too early to close; and no key reaches the board or the menu under it.
        host.PressKey(GameKey.Escape);
        host.PressKey(GameKey.P);
        Assert.Same(advert, Assert.Single(host.Stage.Overlays));
        host.StepSeconds(10);
        Assert.Equal((GameManager.PS_SPINNING, lamp, frames, gameTime), (manager.state, manager.spin.roulette, manager.frameCount, host.FrameClock.Time));
        Assert.True(game.Game.IsVisible);

        host.PressKey(GameKey.Escape);

        Assert.Empty(host.Stage.Overlays);
        Assert.True(game.Game.IsVisible);
        host.StepUntil(() => !manager.IsAnimating, 20_000);
        Assert.Equal(manager.rules.data.state, manager.state);
        // The hand drawn at the play is the one the board shows: its stop lit, the player's turn.
        Assert.Equal(1L << manager.rules.data.stopPos, manager.spin.roulette);
        Assert.False(game.Admob.InterstitialIsLoaded());
    }
}
