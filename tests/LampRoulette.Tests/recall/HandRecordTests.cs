/*
 * Plays scripted and seeded hands through a whole game and checks the history rows written with
 * its saves. Session puts a HistoryKeepingStore in place before the game starts, key presses drive
 * the rules, and Records reads the stored rows back in writing order. The longer tests then pass
 * those records to HandChainCheck.Check together with the live credit and prize: null means that
 * the chain of rows leads to that money, and otherwise the result names a hand where it breaks.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Recall;
using LampRoulette.Rules;
using LampRoulette.TestSupport;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Recall;

public class HandRecordTests
{
    private const int Pay = 8, Left = 9, Right = 10, GuessB = 11, GuessA = 12, Play = 13;

    /// <summary>
    /// The store has to be swapped in through beforeStart, so that the game starts on it and its
    /// first save already lands in the history the test reads.
    /// </summary>
    private static (GameFixture Game, HistoryKeepingStore Store) Session(IRandomDraw? random = null)
    {
        var store = new HistoryKeepingStore();
        var game = new GameFixture(random: random, beforeStart: h => h.Replace(preferences: store));
        return (game, store);
    }

    /// <summary>
    /// A row that does not parse fails the test here. Skipping it would let a damaged row pass as
    /// one that was never written.
    /// </summary>
    private static List<HandRecord> Records(HistoryKeepingStore store) =>
        store.History.Rows.Select(r => HandRecordJson.Read(r.Record) ?? throw new Xunit.Sdk.XunitException("a row does not read back")).ToList();

    [Fact]
    public void A_hand_is_recorded_with_what_the_rules_drew_and_what_it_paid()
    {
        var (game, store) = Session();
        game.Bet(3, 3);
        game.ScriptHand(5);
        // Read after the bet is placed but before the hand is played, because the hand's row must
        // hold the credit from before play took its price.
        long creditBefore = game.Data.credit;
        game.PlayHand();
        uint prize = game.Data.prize;
        Assert.True(prize > 0, "slot 5 pays twice the bet on icon 3");
        game.Press(Pay);

        var records = Records(store);
        var hand = Assert.Single(records, r => r.Kind == HandRowKind.Hand);
        Assert.Equal(creditBefore, hand.CreditBefore);
        Assert.Equal(3, hand.Before!.Bet[3]);
        Assert.Equal(5, hand.After!.StopPos);
        Assert.Equal(prize, hand.PrizeAfter);
        Assert.Equal(game.Data.handCount, hand.Hand);
        Assert.NotEmpty(hand.Draws!);
        var lamps = Assert.Single(records, r => r.Kind == HandRowKind.Lamps);
        Assert.Equal(3, lamps.LampDraws!.Length);
        var pay = Assert.Single(records, r => r.Kind == HandRowKind.Pay);
        Assert.Equal(prize, pay.Amount);
        Assert.Equal(game.Data.credit, pay.CreditAfter);
        // One played and paid hand leaves three rows, and their order matters: the draw, then the
        // lamp run, then the pay.
        Assert.Equal([HandRowKind.Hand, HandRowKind.Lamps, HandRowKind.Pay], records.Select(r => r.Kind));
    }

    [Fact]
    public void Raises_partial_pays_double_ups_and_credits_given_each_get_their_row_in_order()
    {
        var (game, store) = Session();
        game.Bet(3, 2);
        game.ScriptHand(5);
        game.PlayHand();
        // Left raises and Right pays out a part, which is why Raise comes before PayPart in the
        // expected list. The hand's win of 4 (twice the bet of 2) gives both something to work on.
        game.Press(Left);
        game.Press(Right);
        game.ScriptDouble(win: true);
        game.Press(GuessA);
        game.RunUntilIdle();
        game.ScriptDouble(win: false);
        game.Press(GuessB);
        game.RunUntilIdle();
        game.Rules.addCredit(500, true);

        var kinds = Records(store).Select(r => r.Kind).ToList();
        // Each double-up runs the lamps again, so it is followed by its own Lamps row. Raise,
        // PayPart and Given have none.
        Assert.Equal(
            [HandRowKind.Hand, HandRowKind.Lamps, HandRowKind.Raise, HandRowKind.PayPart, HandRowKind.DoubleUp, HandRowKind.Lamps,
             HandRowKind.DoubleUp, HandRowKind.Lamps, HandRowKind.Given], kinds);
        var doubles = Records(store).Where(r => r.Kind == HandRowKind.DoubleUp).ToList();
        Assert.Equal(("A", true), (doubles[0].Side, doubles[0].Won));
        Assert.Equal(("B", false), (doubles[1].Side, doubles[1].Won));
        // The second argument of addCredit, true here, is what marks the gift as the daily one in
        // the row.
        Assert.Equal("daily", Records(store)[^1].Why);
        Assert.Null(HandChainCheck.Check(Records(store), game.Data.credit, game.Data.prize));
    }

    [Fact]
    public void A_long_session_of_every_kind_of_step_replays_through_the_rules_to_the_saved_credit()
    {
        var draw = new SeededRandomDraw(11);
        var (game, store) = Session(draw);
        // The player's choices come from a second seeded draw. Taking them from the game's own
        // would shift what the rules draw whenever a choice is added.
        var choice = new SeededRandomDraw(5);
        for (int hand = 0; hand < 300; hand++)
        {
            // Besides topping up a low credit, this gives credits at hands 49, 99, 149 and so on.
            // Those at 49, 149 and 249 restart the daily timer and the ones between do not, so
            // both forms are in the chain.
            if (game.Data.credit < 40 || hand % 50 == 49) game.Rules.addCredit(500, hand % 100 == 49);
            for (int icon = 0; icon < 8; icon++)
                if (choice.Range(0, 3) == 0) game.Bet(icon, 1 + choice.Range(0, 3));
            // Makes sure there is a bet, since the count of exactly 300 Hand rows below needs each
            // pass to start a hand.
            if (game.Rules.getBetPrice() == 0) game.Bet(0);
            game.Press(Play);
            game.RunUntilIdle();
            // Steps go on until the prize is paid or lost. The extra Pay press can come after the
            // prize is already gone, so the record must also stand a key pressed outside the prize
            // state.
            while (game.Data.state == GameRules.STATE_PRIZE)
            {
                int step = choice.Range(0, 5);
                game.Press(step switch { 0 => Pay, 1 => Left, 2 => Right, 3 => GuessB, _ => GuessA });
                game.RunUntilIdle();
                if (choice.Range(0, 4) == 0) game.Press(Pay);
            }
        }
        var records = Records(store);
        Assert.Equal(300, records.Count(r => r.Kind == HandRowKind.Hand));
        var kinds = records.Select(r => r.Kind).ToHashSet();
        string[] every = [HandRowKind.Raise, HandRowKind.PayPart, HandRowKind.DoubleUp, HandRowKind.Pay, HandRowKind.Given];
        // Guards the test itself: if the seeds stopped reaching one of these kinds, the replay
        // below would prove less than it claims.
        Assert.Empty(every.Except(kinds));
        Assert.Null(HandChainCheck.Check(records, game.Data.credit, game.Data.prize));
    }

    [Theory]
    [InlineData("credit")]
    [InlineData("stop")]
    [InlineData("draw")]
    [InlineData("bet")]
    [InlineData("missing")]
    public void The_check_finds_the_hand_whose_record_was_changed(string spoil)
    {
        var (game, store) = Session(new SeededRandomDraw(3));
        for (int hand = 0; hand < 20; hand++)
        {
            game.Bet(hand % 8, 2);
            game.Press(Play);
            game.RunUntilIdle();
            if (game.Data.state == GameRules.STATE_PRIZE) game.Press(Pay);
        }
        var records = Records(store);
        // The untouched records must hold first, or the break found later could not be put down to
        // the change.
        Assert.Null(HandChainCheck.Check(records, game.Data.credit, game.Data.prize));
        // Hand numbers start at 1 and the loop at 0, so hand 12 was played in pass 11 with its bet
        // on icon 11 % 8 = 3. The "bet" case below changes that same icon.
        int at = records.FindIndex(r => r.Kind == HandRowKind.Hand && r.Hand == 12);
        var spoilt = records[at];
        switch (spoil)
        {
            case "credit": spoilt.CreditAfter += 1; break;
            case "stop": spoilt.After!.StopPos = (spoilt.After.StopPos + 1) % 24; break;
            case "draw": spoilt.Draws = spoilt.Draws![..^1]; break;
            case "bet": spoilt.Before!.Bet[11 % 8] += 1; break;
            // Searches backwards from the row before hand 12 and skips lamp runs, so the row
            // removed belongs to hand 11.
            case "missing": records.RemoveAt(records.FindLastIndex(at - 1, r => r.Kind != HandRowKind.Lamps)); break;
        }
        var broken = HandChainCheck.Check(records, game.Data.credit, game.Data.prize);
        Assert.NotNull(broken);
        // A changed row can show up at hand 12, but a missing one may be noticed at hand 11 or
        // only when hand 12 does not follow on, so either number is accepted.
        Assert.InRange(broken!.Hand, 11, 12);
    }

    [Fact]
    public void A_save_that_fails_keeps_the_row_for_the_save_that_writes_its_credit()
    {
        var (game, store) = Session();
        game.Bet(3, 3);
        game.ScriptHand(5);
        store.Failing = true;
        game.PlayHand();
        Assert.DoesNotContain(store.History.Rows, r => r.Kind == HandRowKind.Hand);
        store.Failing = false;
        game.Press(Pay);
        // The rows held back by the failed save come out with the next one that works, still ahead
        // of the Pay row and in the order they happened.
        Assert.Equal([HandRowKind.Hand, HandRowKind.Lamps, HandRowKind.Pay], Records(store).Select(r => r.Kind));
    }

    [Fact]
    public void A_hand_refused_for_credit_records_nothing()
    {
        var (game, store) = Session();
        game.Data.credit = 3;
        // The bet of 5 can be placed on a credit of 3. The refusal comes at Play, which shows a
        // card and leaves no row.
        game.Bet(3, 5);
        game.Press(Play);
        Assert.True(game.CardShown);
        Assert.Empty(store.History.Rows);
    }

    [Fact]
    public void The_simulator_records_nothing()
    {
        var store = new HistoryKeepingStore();
        var game = new GameFixture(simulator: true, random: new SeededRandomDraw(2), beforeStart: h => h.Replace(preferences: store));
        Assert.False(game.Manager.recorder.IsRecording);
        game.Bet(0, 2);
        game.Rules.play();
        // Besides the empty history, no draw may pile up in the recorder, although play was called
        // straight on the rules.
        Assert.Equal(0, game.Manager.recorder.RulesDraw.Count);
        Assert.Empty(store.History.Rows);
    }
}
