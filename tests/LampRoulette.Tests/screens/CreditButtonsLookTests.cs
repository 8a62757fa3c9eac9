/*
 * Checks that the colours of the two credit buttons follow the menu's ready flags, with a frame
 * stepped before each look so the buttons can catch up.
 */
using LampRoulette.Menu;
using LampRoulette.Screens;
using LampRoulette.Tests.Integration;

namespace LampRoulette.Tests.Screens;

public sealed class CreditButtonsLookTests
{
    [Fact]
    public void The_free_credits_button_is_lit_while_it_gives_and_dimmed_while_it_waits()
    {
        var game = new WholeGame(startOn: MenuScreen.Credits);
        game.Host.Step();
        var free = game.Screens.Credits.Find("content/btFreeCredit")!;
        Assert.True(game.Screens.Menu.FreeCreditsReady);
        Assert.Equal(MenuWidgets.Green, free.Image!.Color);

        // Taking the free credits starts the wait, so the same button must be dimmed a frame
        // later.
        game.Click(game.Screens.Credits, "btFreeCredit");
        game.Host.Step();
        Assert.False(game.Screens.Menu.FreeCreditsReady);
        Assert.Equal(CreditButtonsLook.Dimmed(MenuWidgets.Green), free.Image.Color);
        Assert.NotEqual(MenuWidgets.Green, free.Image.Color);
    }

    [Fact]
    public void The_video_button_is_dimmed_until_a_video_is_there()
    {
        var game = new WholeGame(startOn: MenuScreen.Credits);
        game.Host.Step();
        var video = game.Screens.Credits.Find("content/btVideoCredit")!;
        // The expected colour is worked out from the flag itself, so the check holds whether or
        // not a video is ready at this point.
        Assert.Equal(game.Screens.Menu.VideoCreditsReady ? MenuWidgets.Orange : CreditButtonsLook.Dimmed(MenuWidgets.Orange), video.Image!.Color);
    }
}
