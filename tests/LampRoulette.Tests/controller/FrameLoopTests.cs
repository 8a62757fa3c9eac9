/*
 * Steps the controller frame by frame on scripted draws and compares its lamp masks, blink clock
 * and redraw flag with what the widgets show. Tests of a waiting prize start from WaitingX2Prize;
 * the start-up tests read the state the fixture leaves or seed the preferences before the game
 * starts. Lamp positions are held as bit masks, so lamp n is 1 << n. Some tests write the
 * controller's fields directly to reach an exact moment of the blink or a certain state.
 */
using LampRoulette.Board;
using LampRoulette.Controller;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Controller;

/// <summary>The controller's start-up and frame tick: the seeded lamps, the shared blink and the redraws.</summary>
public sealed class FrameLoopTests
{
    /// <summary>
    /// Leaves a won hand unpaid, with one credit on icon 3 and a stop on slot 5. The bet must come
    /// before ScriptHand, which works out the draws to queue from the stakes in place.
    /// </summary>
    private static GameFixture WaitingX2Prize()
    {
        var f = new GameFixture();
        f.Bet(3);
        f.ScriptHand(5);
        f.Press(ButtonId.PLAY);
        f.RunUntilIdle();
        Assert.Equal(GameRules.STATE_PRIZE, f.Manager.state);
        return f;
    }

    [Fact]
    public void A_first_run_starts_betting_with_the_first_run_lamps_and_counters()
    {
        var f = new GameFixture();

        Assert.Equal(GameRules.STATE_BET, f.Manager.state);
        var spin = f.Manager.spin!;
        Assert.Equal((1L, 1L, 1L, 1L), (spin.roulette, spin.bigBet, spin.smallBet, spin.multiNum));
        // The value is a mask: 2 is bit 1 alone, so BonusIcon_1 is lit and BonusIcon_0 is dark.
        Assert.Equal(2, f.Manager.lastBonusIcons);
        Assert.True(f.Widget("BonusIcon_1").ActiveSelf);
        Assert.False(f.Widget("BonusIcon_0").ActiveSelf);
        Assert.Equal(("1000", "0", "180", "120"), (f.Counter("txtCredit"), f.Counter("txtPrize"), f.Counter("txtBonus1"), f.Counter("txtBonus2")));
        Assert.False(f.Game.OutOfCredits.ActiveSelf);
        Assert.False(f.Game.Simulator.ActiveSelf);
    }

    [Fact]
    public void A_saved_game_seeds_the_ring_the_prize_lamps_and_the_multiplier_from_its_last_hand()
    {
        var f = new GameFixture(beforeStart: host =>
        {
            host.Preferences.SetInt(SavedKeys.FLAGS, 1);
            host.Preferences.SetInt(SavedKeys.STOPPOS, 7);
            host.Preferences.SetInt(SavedKeys.SMALLPOS, 2);
            host.Preferences.SetInt(SavedKeys.BIGPOS, 1);
            host.Preferences.SetInt(SavedKeys.ICONS, 5);
            host.Preferences.SetInt(SavedKeys.FORCEPRIZE, 1_000_000);
            host.Preferences.Save();
        });

        var spin = f.Manager.spin!;
        // Saved positions become masks: stop 7 gives 128, big 1 gives 2 and small 2 gives 4. The
        // saved icons are a mask already, so 5 comes back unchanged.
        Assert.Equal((1L << 7, 1L << 1, 1L << 2), (spin.roulette, spin.bigBet, spin.smallBet));
        Assert.Equal(5, f.Manager.lastBonusIcons);
        Assert.True(f.Widget("Led_7").Image!.Sprite!.Name != f.Widget("Led_6").Image!.Sprite!.Name, "the saved stop is not lit");
    }

    [Fact]
    public void A_frame_longer_than_the_half_period_toggles_the_blink_once_and_the_next_half_period_starts_from_zero()
    {
        var f = WaitingX2Prize();
        f.Manager.generalBlinkTime = 0;
        bool on = f.Manager.generalBlinkOn;

        // 0.25 passes the half period of 0.2, and the clock restarts at zero. If the spare 0.05
        // were carried over, the next 0.19 would reach 0.24 and toggle again.
        f.Host.Step(1, 0.25f);
        Assert.Equal(!on, f.Manager.generalBlinkOn);
        Assert.Equal(0, f.Manager.generalBlinkTime);

        f.Host.Step(1, 0.19f);
        Assert.Equal(!on, f.Manager.generalBlinkOn);
        Assert.Equal(0.19f, f.Manager.generalBlinkTime);
    }

    [Theory]
    [InlineData(0.2, false)]                 // the double 0.2 lies just below the single-precision 0.2
    [InlineData((double)0.2f, true)]
    public void The_half_period_is_the_single_precision_two_tenths(double elapsed, bool toggles)
    {
        var f = WaitingX2Prize();
        f.Manager.generalBlinkTime = elapsed;
        bool on = f.Manager.generalBlinkOn;

        // A frame of zero length adds nothing, so the time set above decides alone. Reaching the
        // half period exactly is enough to toggle: 0.2f widened to double is about 0.200000003,
        // which the plain 0.2 falls short of.
        f.Host.Step(1, 0f);

        Assert.Equal(toggles, f.Manager.generalBlinkOn != on);
    }

    [Fact]
    public void A_waiting_prize_blinks_its_winning_counter_with_the_slot_highlights_while_the_others_stay_dim()
    {
        var f = WaitingX2Prize();
        var counter = new List<bool>();
        var highlight = new List<bool>();

        for (int i = 0; i < 40; i++)
        {
            f.Host.Step();
            counter.Add(f.BetBright(3));
            highlight.Add(f.Widget("Slot_5").ActiveSelf);
            Assert.False(f.BetBright(2));
        }

        Assert.Contains(true, counter);
        Assert.Contains(false, counter);
        // From the first blink on, the highlight follows the counter at the next frame's lamp copy.
        Assert.Equal(counter.Skip(15).Take(24), highlight.Skip(16));
    }

    [Fact]
    public void The_extra_prizes_of_a_slot_without_an_icon_blink_and_an_unbetted_one_does_not()
    {
        var f = new GameFixture();
        f.Bet(3);
        // Slot 5 pays icon 3, which has a stake, and slot 7 pays icon 6, which has none, so only
        // the first may blink.
        f.ScriptHand(18, new[] { 5, 7, 10, 13, 17 });
        f.Press(ButtonId.PLAY);
        f.RunUntilIdle();
        Assert.Equal(-1, f.Data.slotBetPos);
        var icon3 = new HashSet<bool>();

        for (int i = 0; i < 40; i++)
        {
            f.Host.Step();
            icon3.Add(f.BetBright(3));
            Assert.False(f.BetBright(6));
        }

        Assert.Equal(new[] { false, true }, icon3.Order());
    }

    [Fact]
    public void A_redraw_asked_while_the_game_screen_is_hidden_comes_on_its_first_frame_back_and_shows_whole_credits_of_the_pots()
    {
        var f = new GameFixture();
        f.Game.Game.SetActive(false);
        f.Data.bonus1 = 123456;
        f.Data.credit = 4321;
        f.Manager.forceUpdateGui();
        f.Host.Step(5);
        // Five hidden frames draw nothing, so the old figure stands and the request stays pending.
        Assert.Equal("1000", f.Counter("txtCredit"));

        f.Game.Game.SetActive(true);
        f.Host.Step();

        // The pots are held in hundredths of a credit: 123456 shows as 1234, with the rest cut off
        // and not rounded.
        Assert.Equal(("4321", "1234"), (f.Counter("txtCredit"), f.Counter("txtBonus1")));
        Assert.False(f.Manager.forceUpdateGuiOn);
    }

    [Fact]
    public void A_redraw_in_a_waiting_prize_dims_every_bet_counter_and_in_betting_brightens_them()
    {
        var f = WaitingX2Prize();
        // Called directly, with no frame before the check, so the blink cannot brighten the
        // winning counter in between.
        f.Manager.updateGui();
        Assert.All(Enumerable.Range(0, 8), i => Assert.False(f.BetBright(i)));

        f.Manager.state = GameRules.STATE_BET;
        f.Manager.updateGui();
        Assert.All(Enumerable.Range(0, 8), i => Assert.True(f.BetBright(i)));
    }

    [Fact]
    public void The_idle_double_up_cursor_moves_one_lamp_per_frame_while_a_doubleable_prize_waits()
    {
        var f = WaitingX2Prize();
        var cursors = new List<long>();

        for (int i = 0; i < 5; i++)
        {
            f.Host.Step();
            cursors.Add(f.Manager.spin!.doubleCursor);
        }

        // The cursor is one bit over four lamps, shifted each frame and wrapped from 8 back to 1.
        Assert.Equal(new long[] { 2, 4, 8, 1, 2 }, cursors);
    }

    [Fact]
    public void A_prize_doubled_past_what_may_be_doubled_holds_the_cursor_still_where_the_run_left_it()
    {
        var f = new GameFixture();
        f.Bet(3);
        // A prize of 2 on the x6 multiplier: two won double-ups make 72, past 50 times the stake of 1.
        f.ScriptHand(5, multiDraw: 99);
        f.PlayHand();
        // The first win makes 2 x 6 = 12, which may still be doubled; the second makes 12 x 6 =
        // 72, over the limit of 50.
        for (int i = 0; i < 2; i++)
        {
            f.ScriptDouble(win: true);
            f.Press(ButtonId.DOUBLE_B);
            f.RunUntilIdle();
        }
        Assert.Equal((72u, GameRules.STATE_PRIZE), (f.Data.prize, f.Manager.state));
        Assert.False(f.Rules.canDouble());
        long cursor = f.Manager.spin!.doubleCursor;
        Assert.NotEqual(0L, cursor);
        // Drops the sounds of the double-up runs, so that a beep found below could come only from
        // the waiting frames.
        f.Sounds.Clear();

        f.Host.Step(12);

        Assert.Equal(cursor, f.Manager.spin.doubleCursor);
        Assert.DoesNotContain(f.SoundNames, n => n.StartsWith("dbBeep", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rating_result_goes_to_the_debug_log()
    {
        var f = new GameFixture();

        f.Manager.CallInAppReview(-3);

        Assert.Equal(new[] { "-3" }, f.Host.Log.Lines);
    }
}
