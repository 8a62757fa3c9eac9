using LampRoulette.Platform.Contracts;
using LampRoulette.Recall;
using LampRoulette.TestSupport;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Recall;

/// <summary>A hand whose lamp run was never written (the recall opened while it ran, or a kill) still plays again to its end.</summary>
public class ReplayPastTheRecordTests
{
    private const int Play = 13;

    [Fact]
    public void A_hand_recalled_while_its_lamps_still_run_replays_to_its_end()
    {
        var store = new HistoryKeepingStore();
        var game = new GameFixture(beforeStart: h => h.Replace(preferences: store));
        game.Bet(3);
        game.ScriptHand(5);
        game.Press(Play);
        game.Host.Step(10);
        Assert.True(game.Manager.IsAnimating, "the run is still going");
        Assert.DoesNotContain(store.History.Rows, r => r.Kind == HandRowKind.Lamps);

        // Found by the monkey: with no lamp draws recorded, the replay's draw answered the same value for
        // ever, and the spin's "never the same tune twice" drew again within one frame without end.
        Assert.True(game.Host.PressKey(GameKey.R));
        game.Game.Recall.Pick(0);
        game.Host.StepUntil(() => game.Game.Recall.Replay.Done, 20_000);
    }

    [Fact]
    public void Past_its_end_the_replay_draw_answers_each_value_of_the_range_in_turn_and_says_so()
    {
        var draw = new ReplayDraw();
        draw.Load([4]);
        Assert.Equal(4, draw.Range(0, 6));
        Assert.False(draw.RanOut);
        Assert.Equal([0, 1, 2, 0], new[] { draw.Range(0, 3), draw.Range(0, 3), draw.Range(0, 3), draw.Range(0, 3) });
        Assert.True(draw.RanOut);
        Assert.Equal(7, draw.Range(7, 7));
    }
}
