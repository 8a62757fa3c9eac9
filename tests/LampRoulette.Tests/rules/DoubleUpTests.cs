/*
 * Covers the double-up gamble on a waiting prize: when it is allowed, how draws decide it, and how
 * incDouble raises the prize with credits. Waiting builds the common start, and each test changes
 * the prize, history or multiplier position from there. A double-up takes one draw against a
 * threshold set by doubleMultiPos. A second draw may then turn the outcome when the retention in
 * doubleIn and doubleOut is off 1 %, so scripts must match the history.
 */
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public class DoubleUpTests
{
    /// <summary>A prize waiting under a stake of 4 (2 on icons 0 and 1), double-up history at exactly 1 %.</summary>
    private static RulesHarness Waiting(uint prize, byte multiPos = 0)
    {
        var h = RulesHarness.Started((0, 2), (1, 2));
        var d = h.Data;
        d.state = GameRules.STATE_PRIZE;
        d.prize = prize;
        d.doubleMultiPos = multiPos;
        // At exactly 1 % no correcting draw is taken, so tests that keep this history can script a
        // single draw per double-up.
        d.doubleIn = 1000;
        d.doubleOut = 990;
        return h;
    }

    /// <summary>
    /// The stake is 4, so the prize limit is 50 * 4 = 200, and 200 itself is refused. A count of 5
    /// still allows the sixth double-up.
    /// </summary>
    [Theory]
    [InlineData(199u, (byte)0, true)]
    [InlineData(200u, (byte)0, false)]
    [InlineData(10u, (byte)5, true)]
    [InlineData(10u, (byte)6, false)]
    public void Double_up_is_allowed_six_times_and_below_50_times_the_stake(uint prize, byte count, bool allowed)
    {
        var h = Waiting(prize);
        h.Data.doubleUpCount = count;
        Assert.Equal(allowed, h.Rules.canDouble());
    }

    [Fact]
    public void Refused_double_up_returns_minus_1_and_changes_nothing()
    {
        var h = Waiting(200);
        Assert.Equal(-1, h.Rules.doubleUp(false));
        // The first refusal came from the prize limit. With the prize now small enough, the second
        // comes from the state alone.
        h.Data.prize = 10;
        h.Data.state = GameRules.STATE_BET;
        Assert.Equal(-1, h.Rules.doubleUp(true));
        Assert.Equal((10u, (byte)0, 0), (h.Data.prize, h.Data.doubleUpCount, h.Store.SaveCount));
        Assert.Empty(h.Draw.Requests);
    }

    [Fact]
    public void A_won_double_up_multiplies_the_prize_and_keeps_it_waiting()
    {
        var h = Waiting(10, multiPos: 2);
        // At position 2 the draws below 23 win and the prize is multiplied by 5. doubleOut grows
        // by the gain alone, 50 - 10 = 40, so 990 becomes 1030.
        h.Script(22);
        Assert.Equal(0, h.Rules.doubleUp(false));
        var d = h.Data;
        Assert.Equal((50u, 1030, GameRules.STATE_PRIZE, (byte)1), (d.prize, d.doubleOut, d.state, d.doubleUpCount));
        Assert.Equal(1, h.Store.SaveCount);
    }

    [Fact]
    public void A_lost_double_up_ends_the_prize()
    {
        var h = Waiting(10, multiPos: 2);
        // 23 is the first losing draw at position 2. The lost prize of 10 is added to doubleIn,
        // and doubleOut stays.
        h.Script(23);
        h.Rules.doubleUp(false);
        var d = h.Data;
        Assert.Equal((0u, 1010, 990, GameRules.STATE_BET), (d.prize, d.doubleIn, d.doubleOut, d.state));
        Assert.Equal(0, h.Store.Saved[SavedKeys.STATE]);
    }

    [Theory]
    [InlineData((byte)0, 47, true)]
    [InlineData((byte)0, 48, false)]
    [InlineData((byte)1, 30, true)]
    [InlineData((byte)1, 31, false)]
    [InlineData((byte)3, 19, true)]
    [InlineData((byte)3, 20, false)]
    public void Win_chance_depends_on_the_multiplier(byte multiPos, int draw, bool win)
    {
        var h = Waiting(10, multiPos);
        h.Script(draw);
        h.Rules.doubleUp(false);
        Assert.Equal(win, h.Data.prize > 0);
        // A second request would mean the correcting draw was taken although the history stands at
        // 1 %.
        Assert.Single(h.Draw.Requests);
    }

    [Theory]
    [InlineData(1000, 995, 0, 9, false)]  // machine below 1 %: a win becomes a loss 10 in 100
    [InlineData(1000, 995, 0, 10, true)]
    [InlineData(1000, 980, 99, 9, true)]  // machine above 1 %: a loss becomes a win 10 in 100
    [InlineData(1000, 980, 99, 10, false)]
    [InlineData(0, 0, 99, 9, true)]       // no history counts as above 1 %
    public void Outcome_is_nudged_towards_the_machine_keeping_1_percent(int doubleIn, int doubleOut, int first, int second, bool win)
    {
        // Position 0 wins below 48, so a first draw of 0 is a win and 99 a loss. With 1000 in and
        // 995 out the retention is 0.5 %, and a second draw of 9 turns the win into a loss, while
        // 10 leaves it.
        var h = Waiting(10);
        h.Data.doubleIn = doubleIn;
        h.Data.doubleOut = doubleOut;
        h.Script(first, second);
        h.Rules.doubleUp(false);
        Assert.Equal(win ? 20u : 0u, h.Data.prize);
        Assert.Equal(0, h.Draw.Remaining);
    }

    [Fact]
    public void The_guessed_side_does_not_change_the_outcome()
    {
        var left = Waiting(10);
        var right = Waiting(10);
        // Both games get the same draws: 47 wins the first double-up and the rest serve the
        // second.
        foreach (var h in new[] { left, right }) h.Script(47, 60, 48);
        left.Rules.doubleUp(false);
        left.Rules.doubleUp(false);
        right.Rules.doubleUp(true);
        right.Rules.doubleUp(true);
        Assert.Equal((left.Data.prize, left.Data.doubleIn), (right.Data.prize, right.Data.doubleIn));
    }

    [Fact]
    public void Raising_the_prize_takes_up_to_5_credits_until_the_ceiling()
    {
        var h = Waiting(12);
        h.Data.prizeIncLimit = 20;
        h.Data.credit = 100;
        h.Rules.incDouble();
        Assert.Equal((17u, 95u), (h.Data.prize, h.Data.credit));
        h.Rules.incDouble();
        Assert.Equal((20u, 92u), (h.Data.prize, h.Data.credit));
        // At the ceiling the call neither charges nor saves, so the save count stays at 2.
        h.Rules.incDouble();
        Assert.Equal((20u, 92u, 2), (h.Data.prize, h.Data.credit, h.Store.SaveCount));
    }

    /// <summary>
    /// The step is the smallest of 5, the room below prizeIncLimit and the credits. With no credits
    /// nothing moves, yet the call still saves once, unlike a call at the ceiling.
    /// </summary>
    [Theory]
    [InlineData(3u, 15u, 0u)]
    [InlineData(0u, 12u, 0u)]
    public void Raising_the_prize_is_limited_by_the_credits(uint credit, uint prize, uint creditAfter)
    {
        var h = Waiting(12);
        h.Data.prizeIncLimit = 20;
        h.Data.credit = credit;
        h.Rules.incDouble();
        Assert.Equal((prize, creditAfter, 1), (h.Data.prize, h.Data.credit, h.Store.SaveCount));
        // A raise moves credits into the prize without counting as hand income, so hand retention
        // is not affected.
        Assert.Equal((0, 0), (h.Data.creditIn, h.Data.creditOut));
    }

    /// <summary>
    /// Same formula as hand retention: (40 - 50) / 40 gives -25 %. With nothing in it returns 2.0,
    /// which the nudge treats as above 1 %.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2.0)]
    [InlineData(1000, 990, 1.0)]
    [InlineData(40, 50, -25.0)]
    public void Double_up_retention(int doubleIn, int doubleOut, double expected)
    {
        var h = Waiting(1);
        h.Data.doubleIn = doubleIn;
        h.Data.doubleOut = doubleOut;
        Assert.Equal(expected, h.Rules.checkRetDouble(), 12);
    }
}
