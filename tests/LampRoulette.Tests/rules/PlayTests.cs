/*
 * Plays whole hands through GameRules.play with every random draw scripted. The order of the
 * script is the order in which play draws: the stop, a check if the stop's icon carries more than
 * 1, five extra stops if the slot brings them, the small lamp, the big lamp and the double-up
 * multiplier. The harness throws when the script runs dry, and tests that check Draw.Remaining
 * also catch draws left over. Adding, removing or reordering a draw in play therefore breaks many
 * of these scripts at once.
 */
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public class PlayTests
{
    /// <summary>
    /// Gives the lowest draw of a slot's run, so Slot(3) is 3 + 14 + 13 = 30.
    /// </summary>
    private static int Slot(int k) => RulesHarness.SlotDraw(k);

    [Fact]
    public void No_bet_is_refused_and_changes_nothing()
    {
        var h = RulesHarness.Started();
        Assert.Equal(-1, h.Rules.play());
        Assert.Equal((0u, 1000u, 0), (h.Data.handCount, h.Data.credit, h.Store.SaveCount));
    }

    [Fact]
    public void A_waiting_prize_refuses_the_next_hand()
    {
        // A bet is placed so that the refusal can come only from the waiting prize, which has its
        // own code, -2.
        var h = RulesHarness.Started((3, 3));
        h.Data.state = GameRules.STATE_PRIZE;
        Assert.Equal(-2, h.Rules.play());
        Assert.Equal((0u, 1000u, 0), (h.Data.handCount, h.Data.credit, h.Store.SaveCount));
    }

    [Fact]
    public void A_hand_takes_the_stake_feeds_both_pots_and_saves()
    {
        var h = RulesHarness.Started((0, 2));
        // Slot 5 belongs to icon 3, which has no bet, so the hand loses and needs no check draw.
        h.Script(Slot(5), 50, 50, 0);
        Assert.Equal(0, h.Rules.play());
        var d = h.Data;
        Assert.Equal((998u, 1u, 2), (d.credit, d.handCount, d.creditIn));
        // Each pot gains 2 hundredths per credit staked, here 4 for a stake of 2.
        Assert.Equal((18004u, 12004u), (d.bonus1, d.bonus2));
        Assert.Equal((18004L, 12004L), (h.Rules.bonus1Before, h.Rules.bonus2Before));
        Assert.Equal((0u, GameRules.STATE_BET, 5u), (d.prize, d.state, d.prizeIncLimit));
        Assert.Equal((5, 3, 2), (d.stopPos, d.slotBetPos, d.slotPrize));
        Assert.Equal(1, h.Store.SaveCount);
        Assert.Equal(998, h.Store.Saved[SavedKeys.CREDIT]);
    }

    /// <summary>
    /// The prize is the bet times the slot's multiple, as in 2 * 120 = 240. prizeIncLimit is twice
    /// the prize but at least 5, which the prize of 2 shows.
    /// </summary>
    [Theory]
    [InlineData(5, 3, (ushort)3, 6u, 12u)]
    [InlineData(5, 3, (ushort)1, 2u, 5u)]
    [InlineData(9, 7, (ushort)1, 5u, 10u)]
    [InlineData(5, 3, (ushort)20, 40u, 80u)]
    [InlineData(23, 0, (ushort)2, 240u, 480u)]
    public void A_fixed_prize_slot_pays_its_multiple_of_the_icon_bet(int slot, int icon, ushort bet, uint prize, uint incLimit)
    {
        var h = RulesHarness.Started((icon, bet));
        h.Script(Slot(slot));
        if (bet > 1) h.Script(50); // the heavily-backed check
        h.Script(50, 50, 0);
        h.Rules.play();
        Assert.Equal((prize, GameRules.STATE_PRIZE, incLimit), (h.Data.prize, h.Data.state, h.Data.prizeIncLimit));
        Assert.Equal(0, h.Draw.Remaining);
    }

    [Theory]
    [InlineData(4, 3, 0, 60u)]   // big prize, lamp drawn at x20
    [InlineData(4, 3, 99, 120u)] // x40
    [InlineData(8, 6, 0, 30u)]   // small prize, lamp drawn at x10
    [InlineData(8, 6, 84, 60u)]  // x20
    public void Big_and_small_slots_pay_the_lamp_value_drawn_in_the_same_hand(int slot, int icon, int lampDraw, uint prize)
    {
        var h = RulesHarness.Started((icon, 3));
        // Both lamps start on the middle position. If play paid by the old position, the two draws
        // of a slot would give the same prize.
        h.Data.bigPrizePos = 1;
        h.Data.smallPrizePos = 1;
        bool big = slot == 4;
        // The small lamp is drawn before the big one, so the tested draw changes place with the
        // slot.
        h.Script(Slot(slot), 50, big ? 50 : lampDraw, big ? lampDraw : 50, 0);
        h.Rules.play();
        Assert.Equal(prize, h.Data.prize);
    }

    [Fact]
    public void The_first_bonus_pays_the_pot_and_resets_it()
    {
        var h = RulesHarness.Started((0, 1), (1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1), (7, 1));
        h.Script(Slot(0), 50, 50, 0);
        h.Rules.play();
        var d = h.Data;
        // A stake of 8 adds 16 to 18000 before the pot is paid. The prize is 18016 / 100 = 180,
        // and the odd 16 is not carried into the reset pot of 15000.
        Assert.Equal(18016L, h.Rules.bonus1Before);
        Assert.Equal((180u, 15000u, true, 1u, 180), (d.prize, d.bonus1, d.bonus1Win, d.bonus1Count, d.creditOutBonus1));
        Assert.Equal((0, (byte)2), (d.extraPrizeCount, d.bonusIcons));
        Assert.False(d.bonus2Win);
    }

    [Fact]
    public void The_third_skull_pays_the_second_pot_on_top_of_five_extra_prizes()
    {
        var h = RulesHarness.Started((7, 4));
        // Bits 1 and 2 are lit, and slot 6 adds bit 4 to complete the set of 7, which pays the pot
        // and clears the icons.
        h.Data.bonusIcons = 3;
        h.Script(Slot(6), Slot(9), Slot(0), Slot(18), Slot(5), Slot(9), 50, 50, 0);
        h.Rules.play();
        var d = h.Data;
        // The pot of 12000 + 8 pays 120, and the two extra stops on slot 9 pay 5 * 4 = 20 each,
        // 160 in all.
        Assert.Equal((160u, 10000u, (byte)0, true), (d.prize, d.bonus2, d.bonusIcons, d.bonus2Win));
        Assert.Equal((1u, 120), (d.bonus2Count, d.creditOutBonus2));
        Assert.Equal(new uint[] { 9, 0, 18, 5, 9 }, d.extraPrizeStop);
        Assert.Equal(new[] { 20, 0, 0, 0, 20 }, d.extraPrizeValue);
        // Extra stops on slots 0 and 18 are recorded with their codes but pay nothing: the first
        // pot stays unpaid and no skull is lit.
        Assert.Equal(new[] { 5, -20, -10, 2, 5 }, d.extraPrizeId);
        Assert.Equal(new[] { 7, -1, -1, 3, 7 }, d.extraBetPos);
        Assert.Equal(18008u, d.bonus1);
    }

    [Theory]
    [InlineData(18, 1)]
    [InlineData(12, 2)]
    [InlineData(6, 4)]
    public void Each_skull_slot_lights_its_own_skull_icon(int slot, int bit)
    {
        var h = RulesHarness.Started((7, 1));
        // A new game starts with bit 2 lit, so it is cleared to see the bit of the tested slot
        // alone.
        h.Data.bonusIcons = 0;
        h.Script(Slot(slot), Slot(5), Slot(5), Slot(5), Slot(5), Slot(5), 50, 50, 0);
        h.Rules.play();
        var d = h.Data;
        Assert.Equal(((byte)bit, (byte)5, false, 0u), (d.bonusIcons, d.extraPrizeCount, d.bonus2Win, d.prize));
        Assert.Equal(0, h.Draw.Remaining);
    }

    [Fact]
    public void A_skull_already_lit_still_brings_extra_prizes_and_lights_nothing_new()
    {
        var h = RulesHarness.Started((6, 3));
        // Slots 2, 22 and 12 bring extra prizes as the main stop but not as extra stops, so the
        // count stays at 5. The lamps are drawn after the extras, and slot 8 pays by the new small
        // lamp.
        h.Script(Slot(12), Slot(8), Slot(2), Slot(2), Slot(22), Slot(12), 0, 50, 0);
        h.Rules.play();
        var d = h.Data;
        Assert.Equal(((byte)2, (byte)5, false), (d.bonusIcons, d.extraPrizeCount, d.bonus2Win));
        Assert.Equal(30u, d.prize); // small lamp drawn at x10, on the extra prize of slot 8
        Assert.Equal(GameRules.STATE_PRIZE, d.state);
    }

    [Fact]
    public void A_hand_without_extra_prizes_keeps_the_last_ones_but_counts_none()
    {
        var h = RulesHarness.Started((7, 1));
        h.Script(Slot(2), Slot(9), Slot(9), Slot(9), Slot(9), Slot(9), 50, 50, 0);
        h.Rules.play();
        // The prize of 25 must be paid first, or the next play would return -2.
        h.Rules.pay(true);
        h.Script(Slot(5), 50, 50, 0);
        h.Rules.play();
        // The old values stay in the arrays, so readers must go by extraPrizeCount.
        Assert.Equal(0, h.Data.extraPrizeCount);
        Assert.Equal(new[] { 5, 5, 5, 5, 5 }, h.Data.extraPrizeValue);
    }

    [Fact]
    public void A_top_slot_is_refused_80_in_100_only_on_its_first_appearance()
    {
        var h = RulesHarness.Started((0, 1));
        // A draw below 80 refuses a top slot, and a refused stop does not use up one of the five
        // places. The check is repeated until the slot has been taken once in this hand, then
        // dropped for it, as 23 and 21 show.
        h.Script(Slot(2),
            Slot(23), 79,          // refused
            Slot(23), 80,          // taken
            Slot(23),              // taken again without a check
            Slot(21), 80,
            Slot(1), 0,            // slot 1 refused on its first appearance
            Slot(21),
            Slot(5),
            50, 50, 0);
        h.Rules.play();
        Assert.Equal(new uint[] { 23, 23, 21, 21, 5 }, h.Data.extraPrizeStop);
        Assert.Equal(120u + 120 + 50 + 50, h.Data.prize);
        Assert.Equal(0, h.Draw.Remaining);
    }

    [Fact]
    public void The_forced_prize_replaces_the_drawn_stop_on_its_hand_only()
    {
        var h = RulesHarness.Started((0, 1));
        h.Data.forcePrize = 2;
        h.Script(Slot(5), 50, 50, 0);
        h.Rules.play();
        // The normal stop is still drawn, then thrown away. The extra draw picks the forced slot,
        // where 1 means slot 2.
        h.Script(Slot(23), 1, Slot(5), Slot(5), Slot(5), Slot(5), Slot(5), 50, 50, 0);
        h.Rules.play();
        Assert.Equal((2, (byte)5), (h.Data.stopPos, h.Data.extraPrizeCount));
        Assert.Equal(new[] { "FP" }, h.Log.Lines);

        h.Script(Slot(15), 50, 50, 0);
        h.Rules.play();
        Assert.Equal(15, h.Data.stopPos);
        Assert.Single(h.Log.Lines);
    }

    [Fact]
    public void The_forced_prize_draw_0_stops_on_skull_slot_12()
    {
        var h = RulesHarness.Started((0, 1));
        h.Data.forcePrize = 1;
        // The discarded stop is slot 0, so bonus1Win would be true if it still counted.
        h.Script(Slot(0), 0, Slot(5), Slot(5), Slot(5), Slot(5), Slot(5), 50, 50, 0);
        h.Rules.play();
        Assert.Equal((12, (byte)2, false), (h.Data.stopPos, h.Data.bonusIcons, h.Data.bonus1Win));
    }

    [Theory]
    [InlineData(43, 0)]
    [InlineData(44, 1)]
    [InlineData(69, 1)]
    [InlineData(70, 2)]
    [InlineData(90, 2)]
    [InlineData(91, 3)]
    public void Every_hand_draws_the_double_up_multiplier(int draw, int multiPos)
    {
        var h = RulesHarness.Started((0, 1));
        // The hand wins nothing, yet it must reset the count and draw a new multiplier position.
        h.Data.doubleUpCount = 4;
        h.Script(Slot(5), 50, 50, draw);
        h.Rules.play();
        Assert.Equal(((byte)multiPos, (byte)0), (h.Data.doubleMultiPos, h.Data.doubleUpCount));
    }

    /// <summary>
    /// Position 2 is the low lamp value and 0 the high one. A dis of 20 widens the range of
    /// position 2 to draws below 64, and -20 narrows it to draws below 24.
    /// </summary>
    [Theory]
    [InlineData(20, 63, 2)]
    [InlineData(20, 64, 1)]
    [InlineData(20, 83, 1)]
    [InlineData(20, 84, 0)]
    [InlineData(-20, 23, 2)]
    [InlineData(-20, 24, 1)]
    [InlineData(-20, 63, 1)]
    [InlineData(-20, 64, 0)]
    public void Prize_lamp_position_is_skewed_towards_the_low_value_on_its_own_slot(int dis, int draw, int position)
    {
        var h = RulesHarness.Started();
        h.Script(draw);
        Assert.Equal(position, h.Rules.randBetIcon(dis));
    }

    [Theory]
    [InlineData(0u, 1, 1)]
    [InlineData(1u, 2, 1)]
    public void After_a_first_bonus_earlier_extra_prizes_skew_the_lamps_too(uint bonus1Count, int smallPos, int bigPos)
    {
        var h = RulesHarness.Started();
        h.Data.bonus1Count = bonus1Count;
        // Code -2 is the small lamp's. Once bonus1Count is above 0 it skews that lamp, so the draw
        // of 63 gives position 2 instead of 1, while the big lamp stays unskewed.
        h.Data.extraPrizeId[3] = -2;
        h.Script(63, 63);
        h.Rules.randBetIcons(5);
        Assert.Equal((smallPos, bigPos), (h.Data.smallPrizePos, h.Data.bigPrizePos));
    }
}
