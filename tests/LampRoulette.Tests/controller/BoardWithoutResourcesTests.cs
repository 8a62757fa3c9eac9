/*
 * Starts the game with one resource taken away and checks whether the controller logs the lack,
 * and that it starts all the same.
 */
using LampRoulette.Platform.StandIns;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Controller;

public sealed class BoardWithoutResourcesTests
{
    [Theory]
    [InlineData("red_off", 1)]
    [InlineData("board", 0)]
    public void The_controller_notes_a_board_built_without_its_pictures_and_plays_on(string missing, int noted)
    {
        // The host is built here without GameFixture, which clears the log after the start and
        // would lose the line being counted.
        var host = new TestHost(new SeededRandomDraw(2));
        host.Resources.Without(missing);
        var game = GameSetup.Build(host.Services, startOn: LampRoulette.Menu.MenuScreen.Game);
        host.StepUntil(() => game.Manager.Started, 3);

        Assert.Equal(noted, host.Log.Lines.Count(l => l == "The board is shown without its pictures"));
        Assert.Equal(game.Manager.rules.data.state, game.Manager.state);
    }
}
