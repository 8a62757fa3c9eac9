/*
 * Covers the free-credit timer and the credits added by addCredit. The timer is worked out from
 * lastDailyCred and the harness's fixed clock, both in whole epoch seconds, so tests set either
 * one and read GetDailyTimer. The second argument of addCredit decides whether the claim time is
 * restarted as well.
 */
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public class CreditAndTimerTests
{
    private static uint EpochNow => (uint)RulesHarness.Now.ToUnixTimeSeconds();

    [Theory]
    [InlineData(100, 43100u)]
    [InlineData(43199, 1u)]
    [InlineData(43200, 0u)]
    [InlineData(90000, 0u)]
    [InlineData(-1, 0u)] // clock set back before the last claim
    public void Daily_timer_counts_down_12_hours_from_the_last_claim(int secondsAgo, uint left)
    {
        var h = RulesHarness.Started();
        // The subtraction runs in 64 bits before the cast. For -1 the claim lies one second ahead
        // of the clock, so the rule's unsigned difference is huge and reads as expired.
        h.Data.lastDailyCred = (uint)(EpochNow - secondsAgo);
        Assert.Equal(left, h.Rules.GetDailyTimer());
    }

    [Fact]
    public void Never_claimed_reads_zero()
    {
        Assert.Equal(0u, RulesHarness.Started().Rules.GetDailyTimer());
    }

    [Fact]
    public void Free_credits_restart_the_timer_in_utc_and_save()
    {
        var h = RulesHarness.Started();
        // The added 999 ms must be cut off, not rounded up, for the claim to equal EpochNow.
        h.Clock.Now = h.Clock.Now.AddMilliseconds(999);
        h.Rules.addCredit(500, true);
        Assert.Equal((1500u, EpochNow), (h.Data.credit, h.Data.lastDailyCred));
        Assert.Equal(43200u, h.Rules.GetDailyTimer());
        Assert.Equal(1500, h.Store.Saved[SavedKeys.CREDIT]);
        Assert.Equal((int)EpochNow, h.Store.Saved[SavedKeys.FREETIME]);
    }

    [Fact]
    public void Bought_credits_leave_the_timer_and_the_hand_counters_alone()
    {
        var h = RulesHarness.Started();
        h.Data.lastDailyCred = 77;
        h.Rules.addCredit(500, false);
        Assert.Equal((1500u, 77u), (h.Data.credit, h.Data.lastDailyCred));
        Assert.Equal((0, 0), (h.Data.creditIn, h.Data.creditOut));
        Assert.Equal(1, h.Store.SaveCount);
    }

    /// <summary>
    /// A sum over 4000000000 is cut to it, but a credit already above that is left as it is,
    /// neither raised nor lowered.
    /// </summary>
    [Theory]
    [InlineData(3_999_999_000u, 500u, 3_999_999_500u)]
    [InlineData(3_999_999_800u, 500u, 4_000_000_000u)]
    [InlineData(4_294_900_000u, 250_000u, 4_294_900_000u)] // once wrapped round to 182 704
    [InlineData(uint.MaxValue, 500u, uint.MaxValue)]
    public void Credits_given_stop_at_the_ceiling_a_saved_credit_may_have(uint credit, uint given, uint after)
    {
        var h = RulesHarness.Started();
        h.Data.credit = credit;
        h.Rules.addCredit(given, false);
        Assert.Equal(after, h.Data.credit);
        // The store holds signed ints, so 4000000000 is kept as the bit pattern -294967296.
        Assert.Equal(unchecked((int)after), h.Store.Saved[SavedKeys.CREDIT]);
    }
}
