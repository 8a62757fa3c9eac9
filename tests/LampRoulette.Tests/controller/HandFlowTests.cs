/*
 * Runs whole hands through a GameFixture, which holds the host, the game screen, the rules data,
 * scripted draws and a log of sounds. A test places bets, scripts where the lamps stop, presses
 * play and steps frames until the manager no longer animates, then checks states, counters, lamps,
 * sounds and credit. The order matters: a hand or double-up is scripted before the press that
 * starts it. The expected figures rest on a fresh fixture's 1000 credits, with bets charged at the
 * play and not at the bet click.
 */
using LampRoulette.Board;
using LampRoulette.Controller;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Controller;

/// <summary>Whole hands on the real game screen, from the bet click to the waiting prize, with scripted draws.</summary>
public sealed class HandFlowTests
{
    // Ring slots by what they hold.
    private const int X2OnIcon3 = 5;
    /// <summary>
    /// The amount comes from a second draw, which ScriptHand takes as bigDraw.
    /// </summary>
    private const int BigPrizeOnIcon3 = 4;
    private const int X50OnIcon7 = 1;
    private const int X2OnIcon6 = 7;
    private const int FirstBonus = 0;
    /// <summary>
    /// Pays nothing by itself here; it leads into five further runs, whose stops ScriptHand takes
    /// as its second argument.
    /// </summary>
    private const int ExtraSlot = 2;
    /// <summary>
    /// The two skull slots also start five extra runs, so they are scripted with extra stops as
    /// well.
    /// </summary>
    private const int SkullBit1 = 18;
    private const int SkullBit2 = 12;

    // Five extra stops on the x2 slots of icons 3, 6, 1, 5 and 2.
    private static readonly int[] X2Extras = { 5, 7, 10, 13, 17 };

    /// <summary>Steps until the board takes input again, noting each play state as it comes.</summary>
    private static List<byte> RunRecordingStates(GameFixture f)
    {
        // Seeding the list with the current state keeps states[^1] valid on the first check and
        // makes the starting state part of the result.
        var states = new List<byte> { f.Manager.state };
        f.Host.StepUntil(() =>
        {
            // Adds an entry on a change and not per frame, so a plain win gives two entries,
            // spinning then prize, however long the run lasts. The state is noted before the end
            // test, so the resting state is in the list too.
            if (states[^1] != f.Manager.state) states.Add(f.Manager.state);
            return !f.Manager.IsAnimating;
        }, 20_000);
        return states;
    }

    /// <summary>A game that has bet <paramref name="times"/> on <paramref name="icon"/> and played a hand stopping on <paramref name="slot"/>, its sounds cleared.</summary>
    private static GameFixture AfterHand(int slot, int icon, int times = 1)
    {
        // Plays the hand to its end and then empties the sound log, so a caller's sound checks see
        // what its own presses cause and not the bet clicks or the run.
        var f = new GameFixture();
        f.Bet(icon, times);
        f.ScriptHand(slot);
        Play(f);
        f.RunUntilIdle();
        f.Sounds.Clear();
        return f;
    }

    /// <summary>
    /// Asserting here makes a refused play fail at its cause. Without it, RunUntilIdle would return
    /// on an idle board and a later check would fail with a misleading message.
    /// </summary>
    private static void Play(GameFixture f)
    {
        f.Press(ButtonId.PLAY);
        Assert.True(f.Manager.IsAnimating, "the play was refused");
    }

    [Fact]
    public void A_x2_win_on_a_small_icon_waits_as_a_prize_with_the_prize_sound_and_the_cursor_running()
    {
        var f = new GameFixture();
        f.Bet(3);
        // One credit on icon 3 and a stop on its x2 slot: credit goes 1000 - 1 = 999 at the play,
        // and the prize becomes 1 x 2 = 2 when the lamps stop.
        f.ScriptHand(X2OnIcon3);

        Play(f);
        Assert.Equal(GameManager.PS_SPINNING, f.Manager.state);
        Assert.Equal("999", f.Counter("txtCredit"));
        var states = RunRecordingStates(f);

        Assert.Equal(new[] { GameManager.PS_SPINNING, GameRules.STATE_PRIZE }, states);
        Assert.Equal(2u, f.Data.prize);
        Assert.Equal("2", f.Counter("txtPrize"));
        // Cursor 1 is the start position of the double-up row, set because this prize can be
        // doubled.
        Assert.Equal(1L, f.Manager.spin!.doubleCursor);
        // The ring is a bit mask with one bit per slot, so a stop on slot 5 leaves 1 << 5 = 32 and
        // no other lamp.
        Assert.Equal(1L << X2OnIcon3, f.Manager.spin.roulette);
        // The log was not cleared, so its first two entries are the bet click and the play click,
        // in that order.
        Assert.Equal(("betInc3", 0.9f), (f.Sounds[0].Clip, f.Sounds[0].Volume));
        Assert.Equal(("button", 1.0f), (f.Sounds[1].Clip, f.Sounds[1].Volume));
        // Matching the three clip names together proves that one variant sounded once and that
        // neither of the others joined it.
        var prize = Assert.Single(f.Sounds, s => s.Clip is "prize" or "prizeLeft" or "prizeRight");
        Assert.Equal(("prize", 1.0f), (prize.Clip, prize.Volume));
        // A waiting prize dims the bet counters; the blink then lights the winning one.
        Assert.All(new[] { 0, 1, 2, 4, 5, 6, 7 }, i => Assert.False(f.BetBright(i)));
    }

    [Fact]
    public void A_big_prize_lamp_win_pays_the_lit_big_value_with_the_left_prize_sound_and_no_show()
    {
        var f = new GameFixture();
        f.Bet(3);
        // The draw of 99 makes the first entry of BIG_PRIZE the lit value, and a one-credit bet
        // leaves that value as the prize.
        f.ScriptHand(BigPrizeOnIcon3, bigDraw: 99);

        Play(f);
        var states = RunRecordingStates(f);

        Assert.Equal(new[] { GameManager.PS_SPINNING, GameRules.STATE_PRIZE }, states);
        Assert.Equal((uint)PrizeTable.BIG_PRIZE[0], f.Data.prize);
        // Takes the last prize sound of the hand, so an earlier clip with the same prefix would
        // not decide the check.
        Assert.Equal("prizeLeft", f.SoundNames.Last(n => n.StartsWith("prize", StringComparison.Ordinal)));
        Assert.DoesNotContain("show", f.SoundNames);
    }

    [Fact]
    public void A_slot_paying_50_times_runs_the_big_win_show_and_leaves_a_prize_that_cannot_be_doubled()
    {
        var f = new GameFixture();
        f.Bet(7);
        f.ScriptHand(X50OnIcon7);

        Play(f);
        var states = RunRecordingStates(f);

        // The show comes between the run and the waiting prize; the smaller wins above go straight
        // from spinning to prize.
        Assert.Equal(new[] { GameManager.PS_SPINNING, GameManager.PS_SHOW, GameRules.STATE_PRIZE }, states);
        Assert.Equal(50u, f.Data.prize);
        // A prize of 1 x 50 is not offered for doubling, so the cursor stays at 0 where a x2 win
        // sets it to 1.
        Assert.False(f.Rules.canDouble());
        Assert.Equal(0L, f.Manager.spin!.doubleCursor);
        // The show's rattle: the double-up beeps, sounded by the frame tick while the show runs.
        Assert.Contains("dbBeep0", f.SoundNames);
        Assert.DoesNotContain(f.SoundNames, n => n is "prize" or "prizeLeft" or "prizeRight");
    }

    [Fact]
    public void The_first_bonus_shows_its_full_pot_during_the_run_blinks_through_the_show_then_waits_to_be_paid()
    {
        var f = new GameFixture();
        f.Bet(0);
        // Must be read after the bet and before the play, because the play adds 2 to the pot for
        // the one credit staked. The pot is kept in hundredths of a credit; the division by 100
        // drops the rest, so 12345 would show and pay 123.
        uint pot = f.Data.bonus1 + 2;
        f.ScriptHand(FirstBonus);

        Play(f);
        Assert.Equal((pot / 100).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Counter("txtBonus1"));
        // Stops on the first frame of the show, so the set below gathers the counter's visibility
        // from the show alone. That is also why the state list starts with two entries.
        f.Host.StepUntil(() => f.Manager.state == GameManager.PS_SHOW);
        var shown = new HashSet<bool>();
        var states = new List<byte> { GameManager.PS_SPINNING, GameManager.PS_SHOW };
        f.Host.StepUntil(() =>
        {
            if (f.Manager.state == GameManager.PS_SHOW) shown.Add(f.Widget("txtBonus1").ActiveSelf);
            else if (states[^1] != f.Manager.state) states.Add(f.Manager.state);
            return !f.Manager.IsAnimating;
        });

        Assert.Equal(new[] { GameManager.PS_SPINNING, GameManager.PS_SHOW, GameRules.STATE_PRIZE }, states);
        // A set holding both values proves the blink without fixing its rhythm; Order puts false
        // before true.
        Assert.Equal(new[] { false, true }, shown.Order());
        Assert.Equal(pot / 100, f.Data.prize);
        // The blink switches the widget on and off, so it has to be left on when the show ends.
        Assert.True(f.Widget("txtBonus1").ActiveSelf);
        // The pot has moved into the prize, and the counter is back at the starting pot while that
        // prize still waits.
        Assert.Equal((PrizeTable.BONUS1_INIT / 100).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Counter("txtBonus1"));
        Assert.Contains(f.Sounds, s => s.Clip == "show" && s.Volume == 1.0f);
    }

    [Fact]
    public void The_second_bonus_runs_its_show_then_five_extra_runs_with_the_prize_counter_rising_run_by_run()
    {
        var f = new GameFixture();
        // One credit on each icon whose x2 slot is in X2Extras, so each of the five extra stops
        // pays 1 x 2 = 2.
        foreach (int icon in new[] { 3, 6, 1, 5, 2 }) f.Bet(icon);
        // 5 is binary 101: two skulls are lit and the one of value 2 is missing. The scripted slot
        // supplies it, which completes the three and wins the second bonus. The value is written
        // straight into the data, so updateGui is called to draw it.
        f.Data.bonusIcons = 5;
        f.Manager.updateGui();
        // Five staked credits add 2 each, so 10 hundredths go into the pot at the play, before the
        // division into whole credits.
        uint pot = (f.Data.bonus2 + 2 * 5) / 100;
        f.ScriptHand(SkullBit2, X2Extras);

        Play(f);
        var prizes = new List<string>();
        var states = new List<byte> { GameManager.PS_SPINNING };
        f.Host.StepUntil(() =>
        {
            if (states[^1] != f.Manager.state) states.Add(f.Manager.state);
            // The state is noted first, so the prize counter is sampled from the very frame in
            // which the extra runs begin. Earlier readings, such as the counter during the spin,
            // stay out of the list.
            bool extraRunsBegun = states.Contains(GameManager.PS_SHOW_EXTRA);
            if (extraRunsBegun && (prizes.Count == 0 || prizes[^1] != f.Counter("txtPrize"))) prizes.Add(f.Counter("txtPrize"));
            return !f.Manager.IsAnimating;
        });

        Assert.Equal(new[] { GameManager.PS_SPINNING, GameManager.PS_SHOW, GameManager.PS_SHOW_EXTRA, GameRules.STATE_PRIZE }, states);
        Assert.True(f.Data.bonus2Win);
        Assert.Equal(pot + 10, f.Data.prize);
        // Six readings: the pot alone, then one more after each run. With a pot of 100 they would
        // be 100, 102, 104, 106, 108 and 110.
        Assert.Equal(string.Join(",", Enumerable.Range(0, 6).Select(k => pot + 2 * k)), string.Join(",", prizes));
        Assert.Equal(0, f.Manager.lastBonusIcons);
        // Winning the second bonus puts out the collected skulls, so collecting starts again from
        // none.
        Assert.Equal(0, f.Data.bonusIcons);
        Assert.Equal(5, f.Manager.extraPrizePos);
    }

    [Fact]
    public void Extra_prizes_without_a_jackpot_start_at_once_after_the_left_prize_sound_and_reveal_the_prize_run_by_run()
    {
        var f = new GameFixture();
        foreach (int icon in new[] { 3, 6, 1, 5, 2 }) f.Bet(icon);
        f.ScriptHand(ExtraSlot, X2Extras);

        Play(f);
        // Halts on the first frame after the spin, so the checks below see the moment of the
        // change and not a later picture.
        f.Host.StepUntil(() => f.Manager.state != GameManager.PS_SPINNING);
        Assert.Equal(GameManager.PS_SHOW_EXTRA, f.Manager.state);
        // Comparing the sound's frame with the clock's current frame proves that the clip starts
        // together with the extra runs, with no pause between.
        Assert.Contains(f.Sounds, s => s.Clip == "prizeLeft" && s.Volume == 1.0f && s.Frame == f.Host.FrameClock.Frame);
        // The counter stays at 0 here and reaches 10 by the end, five stops at 2 each.
        Assert.Equal("0", f.Counter("txtPrize"));
        var states = RunRecordingStates(f);

        // The recording starts inside the extra runs, so spinning is not in this list.
        Assert.Equal(new[] { GameManager.PS_SHOW_EXTRA, GameRules.STATE_PRIZE }, states);
        Assert.Equal(10u, f.Data.prize);
        Assert.Equal("10", f.Counter("txtPrize"));
        Assert.DoesNotContain("show", f.SoundNames);
        Assert.Equal(1L, f.Manager.spin!.doubleCursor);
    }

    [Fact]
    public void A_skull_slot_lights_its_skull_blinking_and_runs_the_five_extra_runs()
    {
        var f = new GameFixture();
        // Icon 3 alone carries a bet, so of the five extra stops just the one on slot 5 pays, and
        // the prize is 1 x 2 = 2.
        f.Bet(3);
        f.ScriptHand(SkullBit1, X2Extras);

        Play(f);
        var skull0 = new HashSet<bool>();
        var states = new List<byte> { GameManager.PS_SPINNING };
        f.Host.StepUntil(() =>
        {
            if (states[^1] != f.Manager.state) states.Add(f.Manager.state);
            // Sampled during the extra runs only, so the blink is proved for that stage; the wait
            // afterwards has its own test further down.
            if (f.Manager.state == GameManager.PS_SHOW_EXTRA) skull0.Add(f.Widget("BonusIcon_0").ActiveSelf);
            return !f.Manager.IsAnimating;
        });

        Assert.Equal(new[] { GameManager.PS_SPINNING, GameManager.PS_SHOW_EXTRA, GameRules.STATE_PRIZE }, states);
        // 3 is binary 11, skulls 0 and 1. Skull 0 is the new one and blinks, while skull 1 is
        // checked as lit.
        Assert.Equal(3, f.Data.bonusIcons);
        Assert.Equal(new[] { false, true }, skull0.Order());
        Assert.True(f.Widget("BonusIcon_1").ActiveSelf);
        Assert.Equal(2u, f.Data.prize);
    }

    /// <summary>
    /// Covers both sides with both outcomes, because where the run stops depends on the guess and
    /// the result together.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_double_up_run_ends_on_the_guessed_side_for_a_win_and_on_the_other_for_a_loss(bool right, bool win)
    {
        var f = new GameFixture();
        f.Bet(3);
        f.ScriptHand(X2OnIcon3, multiDraw: 0);
        Play(f);
        f.RunUntilIdle();
        f.ScriptDouble(win);
        f.Sounds.Clear();

        // Button 12 guesses right and 11 guesses left.
        f.Press(right ? 12 : 11);
        Assert.Equal(GameManager.PS_DOUBLE, f.Manager.state);
        // The choice is a mask over the cursor's four low bits: 12 is binary 1100 for the right
        // pair, 3 is 0011 for the left.
        Assert.Equal(right ? 12L : 3L, f.Manager.spin!.doubleChoise);
        long cursorAtEnd = 0;
        f.Host.StepUntil(() =>
        {
            // The cursor is copied while the run is still going, because a win sets it back to 1
            // as the run ends and the stop position would be lost.
            if (f.Manager.IsAnimating) cursorAtEnd = f.Manager.spin.doubleCursor;
            return !f.Manager.IsAnimating;
        });

        bool endsRight = (cursorAtEnd & 12) != 0;
        // The run ends right when a right guess wins or a left guess loses. For example left and
        // lost gives false == false, so the end must be on the right.
        Assert.Equal(win == right, endsRight);
        // A win turns the 2 into 4 and leaves it waiting; a loss takes the whole prize and returns
        // the board to betting.
        Assert.Equal(win ? 4u : 0u, f.Data.prize);
        Assert.Equal(win ? GameRules.STATE_PRIZE : GameRules.STATE_BET, f.Manager.state);
        Assert.Equal(win ? "dbWin" : "dbLose", f.SoundNames.Last(n => n is "dbWin" or "dbLose"));
        Assert.Equal("button", f.Sounds[0].Clip);
        if (win)
        {
            // The new prize can be doubled again, so the cursor is back at its start with no side
            // chosen.
            Assert.Equal((1L, 0L), (f.Manager.spin.doubleCursor, f.Manager.spin.doubleChoise));
        }
        else
        {
            // After a loss the rows keep the run's last picture until the next bet.
            Assert.Equal(right ? 12L : 3L, f.Manager.spin.doubleChoise);
            // This bet is what clears the kept picture, so both fields must read 0 right after it.
            f.Press(ButtonId.Bet(0));
            Assert.Equal((0L, 0L), (f.Manager.spin.doubleCursor, f.Manager.spin.doubleChoise));
        }
    }

    /// <summary>
    /// Covers all eight lamps of the two rows, so a check does not depend on where the cursor
    /// happens to be.
    /// </summary>
    private static bool AnyDoubleLampLit(GameFixture f) => Enumerable.Range(0, 8).Any(i => f.Widget("LedBonus_" + i).ActiveSelf);

    [Fact]
    public void Paying_a_prize_darkens_both_double_up_rows()
    {
        var f = AfterHand(X2OnIcon3, 3);
        // The cursor runs along the upper row while the prize waits.
        f.Host.Step(3);
        Assert.True(AnyDoubleLampLit(f), "no double-up lamp lit while the prize waits");

        // Button 8 pays the prize. The 30 frames after it give a cursor that still ran time to
        // light a lamp again.
        f.Press(8);
        f.Host.Step(30);

        Assert.Equal(GameRules.STATE_BET, f.Manager.state);
        Assert.False(AnyDoubleLampLit(f), "a double-up lamp stays lit after the prize was paid");
    }

    [Fact]
    public void A_newly_lit_skull_keeps_blinking_while_its_prize_waits_and_stays_lit_once_paid()
    {
        var f = new GameFixture();
        f.Bet(3);
        f.ScriptHand(SkullBit1, X2Extras);
        Play(f);
        f.RunUntilIdle();
        Assert.Equal(GameRules.STATE_PRIZE, f.Manager.state);

        // Sixty frames are long enough to catch the skull both on and off, whatever phase the
        // blink is in.
        var waiting = new HashSet<bool>();
        for (int frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            waiting.Add(f.Widget("BonusIcon_0").ActiveSelf);
        }
        Assert.Equal(new[] { false, true }, waiting.Order());

        f.Press(8);
        var paid = new HashSet<bool>();
        for (int frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            paid.Add(f.Widget("BonusIcon_0").ActiveSelf);
        }
        // The set must hold true alone: a single dark frame among the sixty after the payment
        // would add false and fail.
        Assert.Equal(new[] { true }, paid);
    }

    [Fact]
    public void After_a_won_double_up_the_bet_counters_come_out_bright_where_after_a_hand_they_come_out_dim()
    {
        // Icon 3 is left out of both checks because the winning counter blinks, and its brightness
        // depends on the frame.
        var f = AfterHand(X2OnIcon3, 3);
        // A prize waiting after the roulette run: the counters are drawn dim, the won icon's blinking.
        Assert.All(new[] { 0, 1, 2, 4, 5, 6, 7 }, i => Assert.False(f.BetBright(i), $"icon {i} bright after the hand"));

        // The scripted win and the guess on button 12 lead to the same prize state as the hand
        // did, so the difference in the counters comes from the way that state was reached.
        f.ScriptDouble(win: true);
        f.Press(12);
        f.RunUntilIdle();

        Assert.Equal(GameRules.STATE_PRIZE, f.Manager.state);
        Assert.All(new[] { 0, 1, 2, 4, 5, 6, 7 }, i => Assert.True(f.BetBright(i), $"icon {i} dim after the won double-up"));
    }

    [Fact]
    public void The_right_arrow_pays_5_at_a_time_while_the_prize_can_be_doubled_and_sounds_pay_only_when_it_empties()
    {
        // Five credits at x2: credit 1000 - 5 = 995 and prize 10. The first press moves 5 and
        // gives 5 and 1000, the second gives 0 and 1005.
        var f = AfterHand(X2OnIcon3, 3, 5);
        Assert.Equal(10u, f.Data.prize);
        f.Sounds.Clear();

        f.Press(ButtonId.RIGHT_ARROW);
        Assert.Equal((5u, 1000u, GameRules.STATE_PRIZE), (f.Data.prize, f.Data.credit, f.Manager.state));
        Assert.Equal(new[] { "button", "betInc7" }, f.SoundNames);
        Assert.Equal("5", f.Counter("txtPrize"));

        f.Press(ButtonId.RIGHT_ARROW);
        Assert.Equal((0u, 1005u, GameRules.STATE_BET), (f.Data.prize, f.Data.credit, f.Manager.state));
        Assert.Equal(new[] { "button", "betInc7", "button", "betInc7", "pay" }, f.SoundNames);
        // An emptied prize also ends the offer to double, so both cursor and choice are cleared.
        Assert.Equal((0L, 0L), (f.Manager.spin!.doubleCursor, f.Manager.spin.doubleChoise));
    }

    [Fact]
    public void The_left_arrow_moves_up_to_5_credits_into_a_waiting_prize()
    {
        var f = AfterHand(X2OnIcon3, 3, 5);

        // Moves 5 the other way, from credit to prize: 995 becomes 990 and 10 becomes 15.
        f.Press(ButtonId.LEFT_ARROW);

        Assert.Equal((15u, 990u, GameRules.STATE_PRIZE), (f.Data.prize, f.Data.credit, f.Manager.state));
        Assert.Equal(("15", "990"), (f.Counter("txtPrize"), f.Counter("txtCredit")));
        Assert.Equal(new[] { "button", "betInc0" }, f.SoundNames);
    }

    [Fact]
    public void The_right_arrow_pays_a_prize_that_can_no_longer_be_doubled_in_one_press()
    {
        // The stake leaves 999 credits and the prize is 50. As it cannot be doubled, the steps of
        // 5 do not apply and one press gives 999 + 50 = 1049.
        var f = AfterHand(X50OnIcon7, 7);

        f.Press(ButtonId.RIGHT_ARROW);

        Assert.Equal((0u, 1049u, GameRules.STATE_BET), (f.Data.prize, f.Data.credit, f.Manager.state));
        Assert.Equal(new[] { "button", "betInc7", "pay" }, f.SoundNames);
    }

    [Fact]
    public void The_pay_button_pays_the_whole_prize_and_without_a_prize_only_clicks()
    {
        var f = new GameFixture();
        // With no prize waiting the press gives the plain click; with one, further down, the pay
        // sound takes the place of the click.
        f.Press(ButtonId.PAY);
        Assert.Equal(new[] { "button" }, f.SoundNames);
        f.Bet(3);
        f.ScriptHand(X2OnIcon3);
        Play(f);
        f.RunUntilIdle();
        f.Sounds.Clear();

        f.Press(ButtonId.PAY);

        Assert.Equal((0u, 1001u, GameRules.STATE_BET), (f.Data.prize, f.Data.credit, f.Manager.state));
        Assert.Equal(new[] { ("pay", 0.9f) }, f.Sounds.Select(s => (s.Clip, s.Volume)));
        Assert.Equal(("1001", "0"), (f.Counter("txtCredit"), f.Counter("txtPrize")));
        Assert.All(Enumerable.Range(0, 8), i => Assert.True(f.BetBright(i)));
    }

    [Fact]
    public void A_play_beyond_the_credit_clicks_twice_shows_the_card_and_changes_nothing_else()
    {
        var f = new GameFixture();
        f.Bet(3, 2);
        // The bet of 2 was placed while the credit covered it; lowering the credit afterwards
        // makes the play itself the step that refuses.
        f.Data.credit = 1;
        f.Sounds.Clear();
        uint hands = f.Data.handCount;

        f.Press(ButtonId.PLAY);

        Assert.True(f.CardShown);
        Assert.Equal(new[] { ("button", 1.0f), ("button", 1.0f) }, f.Sounds.Select(s => (s.Clip, s.Volume)));
        Assert.Equal((GameRules.STATE_BET, 1u, hands, 0), (f.Manager.state, f.Data.credit, f.Data.handCount, f.Manager.interstitialCount));
        Assert.Equal(2, f.Data.bet[3]);
        // The refusal comes before any draw is asked for, so a refused play uses up none of the
        // draws.
        Assert.Empty(f.Draw.Requests);
    }

    [Fact]
    public void While_the_card_is_shown_neither_a_click_nor_a_key_reaches_the_board_and_its_close_button_hides_it()
    {
        var f = new GameFixture();
        f.Bet(3);
        f.Data.credit = 0;
        f.Press(ButtonId.PLAY);
        f.Sounds.Clear();

        // A point just inside the backdrop's corner, away from the card's own buttons. The name
        // that Click returns shows which node took the click.
        var veil = f.Host.Root.Find("scrOutOfCredits/backdrop")!.BoardRect;
        Assert.Equal("scrOutOfCredits", f.Host.Click(veil.Left + 4, veil.Top + 4)!.Name);
        f.Press(ButtonId.Bet(3));
        // Digit4 bets on icon 3 and P pays, so the bet would rise above 1 if the card let input
        // through.
        f.Host.PressKey(LampRoulette.Platform.Contracts.GameKey.Digit4);
        f.Host.PressKey(LampRoulette.Platform.Contracts.GameKey.P);

        Assert.DoesNotContain(f.SoundNames, name => name.StartsWith("betInc", StringComparison.Ordinal));
        Assert.Equal(1, f.Data.bet[3]);
        Assert.True(f.CardShown);
        var close = f.Host.Root.Find("btClose")!.BoardRect;
        f.Host.Click(close.CenterX, close.CenterY);
        Assert.False(f.CardShown);
        // The same press that was swallowed before now counts, which shows that closing the card
        // gives the board its input back.
        f.Press(ButtonId.Bet(3));
        Assert.Equal(2, f.Data.bet[3]);
    }

    [Fact]
    public void A_play_with_every_bet_at_zero_only_clicks()
    {
        var f = new GameFixture();
        f.Bet(3);
        // With no hand played and no prize waiting, the left arrow lowers the bets, here icon 3
        // from 1 to 0.
        f.Press(ButtonId.LEFT_ARROW);

        f.Press(ButtonId.PLAY);

        Assert.Equal(new[] { "betInc3", "button", "betInc0", "button" }, f.SoundNames);
        Assert.False(f.CardShown);
        Assert.Equal((GameRules.STATE_BET, 0), (f.Manager.state, f.Manager.interstitialCount));
    }

    [Theory]
    [InlineData(50, GameRules.STATE_BET)]
    [InlineData(60, GameRules.STATE_PRIZE)]
    [InlineData(65, GameRules.STATE_PRIZE)]
    [InlineData(70, GameRules.STATE_BET)]
    public void Every_press_in_an_animation_state_is_dropped_without_a_sound(byte animation, byte ruleState)
    {
        var f = new GameFixture();
        f.Bet(3, 2);
        // Two states are set separately: the rules' state in the data and the animation state in
        // the manager. The animation state must block input whatever the rules would allow.
        f.Data.state = ruleState;
        f.Data.prize = ruleState == GameRules.STATE_PRIZE ? 4u : 0u;
        f.Manager.state = animation;
        f.Sounds.Clear();
        // A copy, since comparing the live array with itself would pass even after a change.
        var bets = f.Data.bet.ToArray();

        for (int id = 0; id <= 13; id++) f.Press(id);

        // A show's rattle comes from the frame tick, not from the presses.
        Assert.DoesNotContain(f.Sounds, s => s.Clip != "dbBeep0" && s.Clip != "dbBeep1");
        // The rattle must be heard in the show state, and the other three animation states must
        // stay silent.
        Assert.Equal(animation == GameManager.PS_SHOW, f.Sounds.Count > 0);
        Assert.Equal(bets, f.Data.bet);
        Assert.Equal((animation, ruleState, 1000u, 0u), (f.Manager.state, f.Data.state, f.Data.credit, f.Data.handCount));
        Assert.False(f.CardShown);
        Assert.Empty(f.Draw.Requests);
    }

    [Fact]
    public void A_press_during_a_roulette_run_is_dropped_and_the_run_ends_as_drawn()
    {
        var f = new GameFixture();
        f.Bet(3);
        f.ScriptHand(X2OnIcon3);
        Play(f);
        f.Host.StepSeconds(0.5);
        // Counts the click sounds alone, because the run goes on making sounds of its own that
        // would upset a plain total.
        int heard = f.Sounds.Count(s => s.Clip.StartsWith("betInc", StringComparison.Ordinal) || s.Clip == "button");

        for (int id = 0; id <= 13; id++) f.Press(id);
        f.RunUntilIdle();

        Assert.Equal(heard, f.Sounds.Count(s => s.Clip.StartsWith("betInc", StringComparison.Ordinal) || s.Clip == "button"));
        // The result is that of an undisturbed hand: prize 2, bet still 1, credit 999.
        Assert.Equal((2u, 1, 999u), (f.Data.prize, (int)f.Data.bet[3], f.Data.credit));
    }

    [Fact]
    public void The_first_bet_after_a_hand_clears_the_old_bets_while_the_arrows_raise_them()
    {
        var f = new GameFixture();
        f.Bet(3, 2);
        f.Bet(5);
        // Icon 6 carries no bet, so the hand pays nothing and the board goes straight back to
        // betting with the old bets still standing.
        f.ScriptHand(X2OnIcon6);
        Play(f);
        f.RunUntilIdle();
        Assert.Equal(GameRules.STATE_BET, f.Manager.state);

        f.Press(ButtonId.Bet(1));

        Assert.Equal(new ushort[] { 0, 1, 0, 0, 0, 0, 0, 0 }, f.Data.bet);
        Assert.Equal("0", f.Counter("Icon3"));
        Assert.Equal("1", f.Counter("Icon1"));
        // Clearing happens once per hand: the second click adds to the new bet and gives 2.
        f.Press(ButtonId.Bet(1));
        Assert.Equal(2, f.Data.bet[1]);

        var g = new GameFixture();
        g.Bet(3, 2);
        g.ScriptHand(X2OnIcon6);
        Play(g);
        g.RunUntilIdle();
        // The arrow raises each bet by one and keeps the old ones, so icon 3 goes from 2 to 3. It
        // also counts as the first change after the hand, so the bet click below adds to the 1 on
        // icon 4 and clears nothing.
        g.Press(ButtonId.RIGHT_ARROW);
        Assert.Equal(new ushort[] { 1, 1, 1, 3, 1, 1, 1, 1 }, g.Data.bet);
        g.Press(ButtonId.Bet(4));
        Assert.Equal(2, g.Data.bet[4]);
    }

    [Fact]
    public void A_bet_click_while_a_prize_waits_does_nothing_at_all()
    {
        var f = AfterHand(X2OnIcon3, 3);

        f.Press(ButtonId.Bet(5));

        // AfterHand emptied the log, so even the ordinary click sound would show up here.
        Assert.Empty(f.Sounds);
        Assert.Equal(0, f.Data.bet[5]);
        Assert.NotEqual(0L, f.Manager.spin!.doubleCursor);
    }

    [Fact]
    public void The_keys_press_the_same_buttons_as_the_mouse()
    {
        var f = new GameFixture();

        // Digit keys count from 1 and icons from 0, so Digit4 bets on icon 3. The sum is then 1000
        // - 1 + 2 = 1001.
        Assert.True(f.Host.PressKey(LampRoulette.Platform.Contracts.GameKey.Digit4));
        f.ScriptHand(X2OnIcon3);
        Assert.True(f.Host.PressKey(LampRoulette.Platform.Contracts.GameKey.Space));
        f.RunUntilIdle();
        Assert.True(f.Host.PressKey(LampRoulette.Platform.Contracts.GameKey.P));

        Assert.Equal((0u, 1001u, 1), (f.Data.prize, f.Data.credit, (int)f.Data.bet[3]));
    }

    [Fact]
    public void Hiding_the_game_screen_mid_run_pauses_the_run_and_showing_it_again_lets_it_finish()
    {
        var f = new GameFixture();
        f.Bet(3);
        f.ScriptHand(X2OnIcon3);
        Play(f);
        f.Host.StepSeconds(1);

        // While the screen is inactive its frames are not counted, so thirty seconds, far longer
        // than the rest of the run, must leave both count and state as they were.
        f.Game.Game.SetActive(false);
        long frames = f.Manager.frameCount;
        f.Host.StepSeconds(30);
        Assert.Equal(frames, f.Manager.frameCount);
        Assert.Equal(GameManager.PS_SPINNING, f.Manager.state);
        f.Game.Game.SetActive(true);
        f.RunUntilIdle();

        Assert.Equal(GameRules.STATE_PRIZE, f.Manager.state);
        f.Press(ButtonId.PAY);
        Assert.Equal((0u, 1001u), (f.Data.prize, f.Data.credit));
    }

    [Fact]
    public void Every_twentieth_accepted_play_restarts_the_interstitial_count()
    {
        var f = new GameFixture();
        f.Bet(3);
        var counts = new List<int>();
        for (int hand = 0; hand < 21; hand++)
        {
            // The stop pays nothing on icon 3, so each hand ends in the bet state and the same bet
            // can be played again without a payment between.
            f.ScriptHand(X2OnIcon6);
            Play(f);
            // Read right after the play, as the count changes when the play is accepted and not
            // when the hand ends. It goes 1 to 19, then 0 on the twentieth play and 1 on the next.
            counts.Add(f.Manager.interstitialCount);
            f.RunUntilIdle();
        }

        Assert.Equal(Enumerable.Range(1, 19).Append(0).Append(1), counts);
    }
}
