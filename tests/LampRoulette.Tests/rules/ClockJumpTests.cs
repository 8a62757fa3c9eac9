using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

/// <summary>The player's clock jumps between the claim of the daily credits and the next look at the timer.</summary>
public class ClockJumpTests
{
    private const int Hour = 3600;
    private const int Day = 24 * Hour;
    private const int Year = 365 * Day;

    [Theory]
    [InlineData(0, 43200u)]
    [InlineData(-Day, 0u)] // set back a day: before the claim, the wrapped difference reads as long ago
    [InlineData(-1, 0u)]
    [InlineData(Year, 0u)] // forward a year: long past the twelve hours
    [InlineData(12 * Hour - 1, 1u)]
    [InlineData(12 * Hour, 0u)]
    public void The_timer_after_a_claim_follows_the_clock_as_it_stands(int clockMovedBy, uint left)
    {
        var h = RulesHarness.Started();
        h.Rules.addCredit(500, resetDaily: true);
        h.Clock.Advance(TimeSpan.FromSeconds(clockMovedBy));
        Assert.Equal(left, h.Rules.GetDailyTimer());
    }

    [Theory]
    [InlineData(-Day)]
    [InlineData(Year)]
    public void A_claim_on_the_moved_clock_restarts_the_timer_from_that_clock_and_survives_a_restart(int clockMovedBy)
    {
        var h = RulesHarness.Started();
        h.Rules.addCredit(500, resetDaily: true);
        h.Clock.Advance(TimeSpan.FromSeconds(clockMovedBy));
        Assert.Equal(0u, h.Rules.GetDailyTimer());
        h.Rules.addCredit(500, resetDaily: true);
        Assert.Equal((2000u, 43200u), (h.Data.credit, h.Rules.GetDailyTimer()));

        // The next start, on the same moved clock, reads the claim back; set right again, the timer is free at once.
        var next = new RulesHarness(h.Store);
        next.Clock.Now = h.Clock.Now.AddHours(1);
        next.Script(0);
        next.Rules.init();
        Assert.Equal((2000u, 39600u), (next.Data.credit, next.Rules.GetDailyTimer()));
        next.Clock.Advance(TimeSpan.FromSeconds(-clockMovedBy));
        Assert.Equal(0u, next.Rules.GetDailyTimer());
    }

    [Theory]
    [InlineData("1969-12-31T23:00:00+00:00")]
    [InlineData("2106-02-07T06:28:16+00:00")] // the first second past the unsigned 32-bit epoch
    [InlineData("2200-01-01T00:00:00-12:00")]
    public void A_clock_outside_the_epoch_range_wraps_without_a_fault(string now)
    {
        var h = RulesHarness.Started();
        h.Clock.Now = DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        h.Rules.addCredit(500, resetDaily: true);
        Assert.Equal(43200u, h.Rules.GetDailyTimer());
        h.Clock.Advance(TimeSpan.FromHours(13));
        Assert.Equal(0u, h.Rules.GetDailyTimer());
    }
}
