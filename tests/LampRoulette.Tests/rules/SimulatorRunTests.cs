/*
 * Checks that a simulated run ends with the same counters however it is driven. A test builds its
 * run with SimulatorRun.Fresh from a hand count and a seed, drives it through Steps or Play, then
 * reads the outcome from DoneText, Played and the rules' data.
 */
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public sealed class SimulatorRunTests
{
    [Theory]
    [InlineData(1000L)]
    [InlineData(7L)]
    [InlineData(4000L)]
    public void Stepped_one_step_at_a_time_or_played_in_chunks_a_run_plays_the_same_hands(long every)
    {
        var stepped = SimulatorRun.Fresh(2500, 11);
        long last = -1;
        foreach (long hand in stepped.Steps()) last = hand;
        // Both runs use seed 11, so a difference can come only from the chunking. A chunk of 7
        // leaves one hand over (357 x 7 = 2499), and 4000 is longer than the whole run.
        var chunked = SimulatorRun.Fresh(2500, 11);
        chunked.Play(every);

        Assert.Equal(2500, last);
        Assert.Equal(stepped.DoneText(), chunked.DoneText());
        Assert.Equal(stepped.Rules.data.credit, chunked.Rules.data.credit);
        Assert.Equal(stepped.Rules.data.state, chunked.Rules.data.state);
    }

    [Fact]
    public void Chunks_cover_the_run_the_last_one_shorter()
    {
        var run = SimulatorRun.Fresh(2500, 3);
        var chunks = new List<long>();
        run.Play(1000, chunks.Add);
        Assert.Equal([1000, 1000, 500], chunks);
        Assert.Equal(2500, run.Played);
    }

    [Fact]
    public void A_run_plays_with_two_on_every_icon_and_never_touches_a_saved_game()
    {
        var run = SimulatorRun.Fresh(10, 5);
        Assert.All(run.Rules.data.bet, b => Assert.Equal(SimulatorStrategy.BET_PER_ICON, b));
        Assert.True(run.Rules.simulator);
        run.Play(1);
        Assert.StartsWith("HANDS 10 DONE", run.DoneText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_of_nothing_has_no_step()
    {
        Assert.Empty(SimulatorRun.Fresh(0, 1).Steps());
    }
}
