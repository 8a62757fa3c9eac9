/*
 * Checks how nextHand steers the result: it draws a slot, may refuse it after further draws and
 * then draws again. Two checks are covered, one for an icon bet well above an eighth of the stake
 * and one for big prizes while the machine has kept less than 2 percent. The tests script the
 * draws in the order the rules ask for them, and a remaining count of 0 proves that no expected
 * check was skipped.
 */
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public class SteeringTests
{
    /// <summary>
    /// Upper bound of the draw that picks a slot. It tells those draws apart from the checks in the
    /// request log, so it must match the bound the rules use.
    /// </summary>
    private const int StopDraw = 3505;

    private static int Slot(int k) => RulesHarness.SlotDraw(k);

    /// <summary>Only icon 1 carries 20 credits; the machine has kept about 1 % so far.</summary>
    private static RulesHarness ShortMachine()
    {
        var h = RulesHarness.Started((1, 20));
        h.Data.creditIn = 100_000;
        h.Data.creditOut = 99_000;
        return h;
    }

    [Fact]
    public void A_backed_big_prize_needs_both_checks_and_the_second_draw_is_made_even_after_a_refusal()
    {
        var h = ShortMachine();
        h.Script(Slot(11), 4, 50,   // heavily backed: refused; big-prize draw still made
                 Slot(11), 5, 9,    // passes the first, refused by the second
                 Slot(11), 5, 10);  // accepted
        Assert.Equal(11u, h.Rules.nextHand());
        Assert.Equal(3, h.Draw.Requests.Count(r => r.Hi == StopDraw));
        Assert.Equal(0, h.Draw.Remaining);
        Assert.Equal((1, -1), (h.Data.slotBetPos, h.Data.slotPrize));
    }

    [Fact]
    public void A_backed_small_icon_only_faces_the_5_in_100_check()
    {
        var h = ShortMachine();
        // Slot 10 also belongs to the backed icon 1, but two draws settle each attempt: 4 refuses
        // and 5 accepts, with no big-prize draw after them.
        h.Script(Slot(10), 4, Slot(10), 5);
        Assert.Equal(10u, h.Rules.nextHand());
        Assert.Equal(0, h.Draw.Remaining);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(22)]
    [InlineData(0)]
    [InlineData(18)]
    public void Slots_without_an_icon_are_never_refused(int slot)
    {
        var h = ShortMachine();
        h.Script(Slot(slot));
        Assert.Equal((uint)slot, h.Rules.nextHand());
        Assert.Single(h.Draw.Requests);
    }

    [Fact]
    public void With_the_machine_at_2_percent_or_more_the_big_prize_rule_is_off()
    {
        // (1000 - 980) / 1000 is exactly 2 percent, so the limit itself already switches the rule
        // off. Slot 11 then needs just the backing check, which 5 passes.
        var h = RulesHarness.Started((1, 20));
        h.Data.creditIn = 1000;
        h.Data.creditOut = 980;
        Assert.Equal(2.0, h.Rules.checkRet());
        h.Script(Slot(11), 5);
        Assert.Equal(11u, h.Rules.nextHand());
        Assert.Equal(0, h.Draw.Remaining);
    }

    [Theory]
    [InlineData(2, 20, 2, true)]   // q 3: a bet of 2 is within one of an eighth of the stake
    [InlineData(1, 20, 3, false)]  // q 3: a bet of 1 is not
    [InlineData(1, 20, 2, true)]   // q 2
    public void The_big_prize_rule_looks_at_bets_near_an_eighth_of_the_stake(ushort iconBet, ushort bet0, ushort bet2, bool secondDraw)
    {
        // q is the stake divided by 8, rounded down: 2 + 20 + 2 = 24 gives 3, and 1 + 20 + 2 = 23
        // gives 2. The bet on icon 1 stays at or below q + 1 in all cases, so the backing check
        // makes no draw and the 50 can serve only the big-prize check.
        var h = RulesHarness.Started((1, iconBet), (0, bet0), (2, bet2));
        h.Data.creditIn = 100_000;
        h.Data.creditOut = 99_000;
        h.Script(Slot(11));
        if (secondDraw) h.Script(50);
        Assert.Equal(11u, h.Rules.nextHand());
        Assert.Equal(0, h.Draw.Remaining);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_bet_more_than_one_above_an_eighth_of_the_stake_is_heavily_backed(ushort bet, bool check)
    {
        // The bet is the whole stake, so an eighth rounds down to 0: a bet of 1 is within the
        // margin and 2 exceeds it.
        var h = RulesHarness.Started((3, bet));
        h.Script(Slot(5));
        if (check) h.Script(5);
        Assert.Equal(5u, h.Rules.nextHand());
        Assert.Equal(0, h.Draw.Remaining);
    }
}
