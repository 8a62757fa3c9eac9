/*
 * Checks moving bets, the price of a hand, paying out a waiting prize and two derived readings,
 * pots in whole credits and hand retention. Each test starts a fresh game through
 * RulesHarness.Started, which gives 1000 credits, then writes the fields it needs straight into
 * Data and calls one rule. The state decides what is allowed: bets move in STATE_BET, while pay
 * acts in STATE_PRIZE.
 */
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public class BetAndPayTests
{
    [Fact]
    public void Bet_climbs_to_20_then_wraps_to_0_and_never_goes_below_0()
    {
        var h = RulesHarness.Started();
        // Needs 21 steps because the wrap is one step past the maximum: 1 to 20, then 0.
        var climbed = Enumerable.Range(0, 21).Select(_ => h.Rules.betUp(2)).ToArray();
        Assert.Equal(Enumerable.Range(1, 20).Append(0), climbed);
        Assert.Equal(0, h.Rules.betDown(2));
        h.Rules.betUp(2);
        Assert.Equal(0, h.Rules.betDown(2));
    }

    [Fact]
    public void Bets_do_not_move_while_a_prize_waits()
    {
        var h = RulesHarness.Started((3, 4));
        h.Data.state = GameRules.STATE_PRIZE;
        Assert.Equal(4, h.Rules.betUp(3));
        Assert.Equal(4, h.Rules.betDown(3));
        Assert.Equal(0, h.Store.SaveCount);
    }

    [Fact]
    public void Full_bets_cost_160()
    {
        var h = RulesHarness.Started();
        for (int i = 0; i < 8; i++) h.Data.bet[i] = 20;
        Assert.Equal(160u, h.Rules.getBetPrice());
    }

    /// <summary>
    /// A step takes 5 while at least 5 remain, else the rest, so 12 goes 7, 2, 0. The state stays
    /// STATE_PRIZE until the prize is 0, and each step saves once.
    /// </summary>
    [Theory]
    [InlineData(12, new uint[] { 7, 2, 0 })]
    [InlineData(10, new uint[] { 5, 0 })]
    [InlineData(5, new uint[] { 0 })]
    [InlineData(3, new uint[] { 0 })]
    public void Paying_part_moves_5_credits_and_a_small_rest_whole(uint prize, uint[] prizeAfterEachPay)
    {
        var h = RulesHarness.Started();
        h.Data.state = GameRules.STATE_PRIZE;
        h.Data.prize = prize;
        h.Data.credit = 100;
        foreach (uint expected in prizeAfterEachPay)
        {
            h.Rules.pay(false);
            Assert.Equal(expected, h.Data.prize);
            Assert.Equal(expected == 0 ? GameRules.STATE_BET : GameRules.STATE_PRIZE, h.Data.state);
        }
        Assert.Equal(100 + prize, h.Data.credit);
        Assert.Equal((int)prize, h.Data.creditOut);
        Assert.Equal(prizeAfterEachPay.Length, h.Store.SaveCount);
        Assert.Equal(0, h.Store.Saved[SavedKeys.STATE]);
    }

    [Fact]
    public void Paying_all_moves_the_whole_prize_into_the_credits()
    {
        var h = RulesHarness.Started();
        h.Data.state = GameRules.STATE_PRIZE;
        h.Data.prize = 4_000_000_000;
        h.Data.credit = 500_000_000;
        h.Rules.pay(true);
        Assert.Equal(205_032_704u, h.Data.credit); // wraps as the unsigned counter it is
        Assert.Equal((0u, GameRules.STATE_BET), (h.Data.prize, h.Data.state));
    }

    [Fact]
    public void Paying_with_no_prize_waiting_does_nothing()
    {
        var h = RulesHarness.Started();
        // The state is still STATE_BET here, so the state and not the amount makes pay a no-op.
        h.Data.prize = 30;
        h.Rules.pay(true);
        h.Rules.pay(false);
        Assert.Equal((30u, 1000u, 0), (h.Data.prize, h.Data.credit, h.Store.SaveCount));
    }

    [Fact]
    public void Pots_show_whole_credits()
    {
        var h = RulesHarness.Started();
        h.Data.bonus1 = 18099;
        h.Data.bonus2 = 99;
        h.Rules.bonus1Before = 15050;
        h.Rules.bonus2Before = -150;
        // Pots count hundredths of a credit. Integer division cuts towards zero, so 99 gives 0 and
        // -150 gives -1, not -2.
        Assert.Equal((180, 0, 150, -1), (h.Rules.getBonus1(), h.Rules.getBonus2(), h.Rules.getBonus1Before(), h.Rules.getBonus2Before()));
    }

    /// <summary>
    /// The result is 100 * (in - out) / in, or 2.0 when nothing went in. The difference is taken in
    /// 32 bits: in the last row 4000000000 wraps to -294967296, which over 2000000000 gives
    /// -14.7483648.
    /// </summary>
    [Theory]
    [InlineData(1000, 990, 1.0)]
    [InlineData(1000, 1500, -50.0)]
    [InlineData(0, 0, 2.0)]
    [InlineData(0, 70, 2.0)]
    [InlineData(2_000_000_000, -2_000_000_000, -14.7483648)]
    public void Hand_retention_is_the_percentage_kept(int creditIn, int creditOut, double expected)
    {
        var h = RulesHarness.Started();
        h.Data.creditIn = creditIn;
        h.Data.creditOut = creditOut;
        Assert.Equal(expected, h.Rules.checkRet(), 9);
    }
}
