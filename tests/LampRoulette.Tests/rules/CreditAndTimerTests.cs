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
        h.Data.credit = uint.MaxValue;
        h.Rules.addCredit(500, false);
        Assert.Equal((499u, 77u), (h.Data.credit, h.Data.lastDailyCred));
        Assert.Equal((0, 0), (h.Data.creditIn, h.Data.creditOut));
        Assert.Equal(1, h.Store.SaveCount);
    }
}
