/*
 * Attaches the automatic player used for measurements to a running game and checks, from the
 * game's state and credits, that it plays hands by itself and stays idle in simulator mode.
 */
using LampRoulette.Controller;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Controller;

public sealed class BenchPlayerTests
{
    [Fact]
    public void The_player_for_measurements_bets_plays_lets_a_prize_blink_then_pays_it()
    {
        var f = new GameFixture(random: new SeededRandomDraw(25));
        f.Game.Game.AddBehaviour(new BenchPlayer(f.Manager, f.Host.Stage.ButtonIds));

        f.Host.StepUntil(() => f.Manager.state == GameRules.STATE_PRIZE, 3000);
        uint prize = f.Data.prize;
        uint credit = f.Data.credit;
        // Stops half a second short of the blink time, when the prize must still be waiting; the
        // next second crosses it.
        f.Host.StepSeconds(BenchPlayer.PRIZE_SECONDS - 0.5);
        Assert.Equal(GameRules.STATE_PRIZE, f.Manager.state);
        f.Host.StepSeconds(1);

        // The prize has been paid and the second hand's stake of 1 already taken.
        Assert.Equal(credit + prize - 1, f.Data.credit);
        Assert.Equal(2u, f.Data.handCount);
        Assert.Equal(1, f.Data.bet[3]);
    }

    [Fact]
    public void In_simulator_mode_it_presses_nothing()
    {
        var f = new GameFixture(simulator: true, random: new SeededRandomDraw(25));
        f.Game.Game.AddBehaviour(new BenchPlayer(f.Manager, f.Host.Stage.ButtonIds));

        f.Host.Step(30);

        Assert.False(f.Game.Simulator.IsVisible);
    }
}
