/*
 * Runs autoplay on the headless host and checks what starts it, what ends it and what it leaves
 * behind. Most tests build a game with Seeded, stake one credit on each icon, call Begin with a
 * set of stops and step frames until a condition holds. A fixed seed repeats the draws, so exact
 * hand counts and credits can be asserted. The store returned by Seeded keeps the history rows,
 * which Records turns back into hand records. Stakes must be placed before Begin, which refuses a
 * run without them.
 */
using LampRoulette.Board;
using LampRoulette.Controller;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Recall;
using LampRoulette.Rules;
using LampRoulette.TestSupport;

namespace LampRoulette.Tests.Controller;

public sealed class AutoplayRunTests
{
    private const uint StartCredit = 1000;

    /// <summary>
    /// The store is swapped in before the game starts, because the fixture calls the hook ahead of
    /// StartGame. The caller's own hook runs after the swap, so it already sees the new store.
    /// </summary>
    private static (GameFixture Game, HistoryKeepingStore Store) Seeded(ulong seed, Action<TestHost>? beforeStart = null)
    {
        var store = new HistoryKeepingStore();
        var game = new GameFixture(random: new SeededRandomDraw(seed), beforeStart: h =>
        {
            h.Replace(preferences: store);
            beforeStart?.Invoke(h);
        });
        return (game, store);
    }

    // One credit on every icon: eight a hand.
    private static void BetEveryIcon(GameFixture f)
    {
        for (int icon = 0; icon < GameData.BET_ICONS; icon++) f.Bet(icon);
    }

    /// <summary>
    /// The condition also holds at once when Begin was refused, so a test that depends on the run
    /// having started must check that itself.
    /// </summary>
    private static void RunToEnd(GameFixture f) => f.Host.StepUntil(() => !f.Game.Autoplay.Running, 400_000);

    /// <summary>
    /// Keeps the order of the history, which lets the last hand row stand for the last hand played.
    /// Each call parses the rows into new records.
    /// </summary>
    private static List<HandRecord> Records(HistoryKeepingStore store) =>
        store.History.Rows.Select(r => HandRecordJson.Read(r.Record)!).ToList();

    /// <summary>
    /// LossLimit = 0 switches off the default limit of 200 credits, leaving only the stop under
    /// test and the 50 hands to end the run. Seed 1 separates the two win stops: its first hand
    /// wins, which ends AnyWin after 1 hand, but by less than 50, so WinAtLeast runs on to hand 16.
    /// </summary>
    public static TheoryData<string, ulong, AutoplayStops, AutoplayStop, int> Stops() => new()
    {
        { "the hands chosen", 1, new AutoplayStops { Hands = 50, LossLimit = 0 }, AutoplayStop.HandsDone, 50 },
        { "any win", 1, new AutoplayStops { Hands = 50, LossLimit = 0, AnyWin = true }, AutoplayStop.AnyWin, 1 },
        { "a win of 50", 1, new AutoplayStops { Hands = 50, LossLimit = 0, WinAtLeast = 50 }, AutoplayStop.WinAtLeast, 16 },
        { "a jackpot", 2, new AutoplayStops { Hands = 50, LossLimit = 0, BigWin = true }, AutoplayStop.BigWin, 17 },
        { "extra prizes", 5, new AutoplayStops { Hands = 50, LossLimit = 0, BigWin = true }, AutoplayStop.BigWin, 10 },
        { "credit down 100", 9, new AutoplayStops { Hands = 50, LossLimit = 100 }, AutoplayStop.LossLimit, LossHands },
        { "credit below 950", 9, new AutoplayStops { Hands = 50, LossLimit = 0, CreditBelow = 950 }, AutoplayStop.CreditBelow, FloorHands },
    };

    /// <summary>
    /// Rests on seed 9's draws. Without a prize, losing 100 at 8 a hand would take 13 hands (13 x 8
    /// = 104); prizes stretch it to 27. A change in the number or order of draws moves this count.
    /// </summary>
    private const int LossHands = 27;
    /// <summary>
    /// On the same seed, 7 hands without a prize would be enough (1000 - 56 = 944, below 950);
    /// prizes stretch it to 18.
    /// </summary>
    private const int FloorHands = 18;

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_seeded_run_of_50_hands_ends_on_the_stop_chosen_with_every_prize_paid(string stop, ulong seed, AutoplayStops stops, AutoplayStop expected, int hands)
    {
        var (f, store) = Seeded(seed);
        BetEveryIcon(f);
        var run = f.Game.Autoplay;
        long handsBefore = f.Data.handCount;

        Assert.True(run.Begin(stops), stop);
        RunToEnd(f);

        Assert.Equal(expected, run.Ended);
        Assert.Equal(hands, run.Played);
        Assert.Equal(handsBefore + hands, f.Data.handCount);
        // Every prize went to the credits whole, the last one too; the bets stand as they were.
        Assert.Equal(GameRules.STATE_BET, f.Manager.state);
        Assert.Equal(0u, f.Data.prize);
        Assert.All(f.Data.bet, b => Assert.Equal(1, b));
        // The cast makes the subtraction signed: a credit of 965 gives -35, where unsigned
        // arithmetic would wrap to a huge number.
        Assert.Equal((long)f.Data.credit - StartCredit, run.Net);
        var records = Records(store);
        var played = records.Where(r => r.Kind == HandRowKind.Hand).ToList();
        Assert.Equal(hands, played.Count);
        Assert.All(played, r => Assert.True(r.Auto));
        Assert.DoesNotContain(records, r => r.Kind is HandRowKind.DoubleUp or HandRowKind.Raise or HandRowKind.PayPart);
        Assert.Equal(played.Count(r => r.PrizeAfter > 0), records.Count(r => r.Kind == HandRowKind.Pay));
        var last = played[^1];
        switch (expected)
        {
            case AutoplayStop.AnyWin: Assert.True(last.PrizeAfter > 0); break;
            case AutoplayStop.WinAtLeast: Assert.True(last.PrizeAfter >= stops.WinAtLeast); break;
            case AutoplayStop.BigWin: Assert.True(last.After!.Bonus1Win || last.After.Bonus2Win || last.After.ExtraPrizeCount > 0); break;
            // The two credit stops differ at the edge: a loss of exactly 100 meets LossLimit,
            // while a credit of exactly 950 does not yet meet CreditBelow.
            case AutoplayStop.LossLimit: Assert.True(StartCredit - f.Data.credit >= stops.LossLimit); break;
            case AutoplayStop.CreditBelow: Assert.True(f.Data.credit < stops.CreditBelow); break;
        }
        // No hand before the last met the stop.
        foreach (var earlier in played.SkipLast(1))
        {
            if (expected == AutoplayStop.AnyWin) Assert.Equal(0, earlier.PrizeAfter);
            if (expected == AutoplayStop.WinAtLeast) Assert.True(earlier.PrizeAfter < stops.WinAtLeast);
        }
        // Nor did the credit meet it before any hand the run played.
        foreach (var hand in played)
        {
            if (expected == AutoplayStop.LossLimit) Assert.True(StartCredit - hand.CreditBefore < stops.LossLimit);
            if (expected == AutoplayStop.CreditBelow) Assert.True(hand.CreditBefore >= stops.CreditBelow);
        }
    }

    /// <summary>
    /// Plays 12 hands twice from one seed. The two games match only while both draw equally often
    /// and in the same order, so an extra draw or save made by autoplay would show up here.
    /// </summary>
    [Fact]
    public void Its_hands_save_and_record_exactly_what_the_same_hands_played_by_keys_do()
    {
        const ulong seed = 3;
        const int hands = 12;
        var (auto, autoStore) = Seeded(seed);
        BetEveryIcon(auto);
        auto.Game.Autoplay.Begin(new AutoplayStops { Hands = hands, LossLimit = 0 });
        RunToEnd(auto);

        var (keys, keyStore) = Seeded(seed);
        BetEveryIcon(keys);
        for (int hand = 0; hand < hands; hand++)
        {
            Assert.True(keys.Host.PressKey(GameKey.Space));
            keys.RunUntilIdle();
            if (keys.Manager.state == GameRules.STATE_PRIZE) keys.Host.PressKey(GameKey.P);
        }

        Assert.Equal(keyStore.Saved, autoStore.Saved);
        // Auto is the one field meant to differ, so both sides are written with it set to false
        // before the texts are compared.
        Assert.Equal(Records(keyStore).Select(r => Json(r, auto: false)), Records(autoStore).Select(r => Json(r, auto: false)));
        Assert.Equal(hands, auto.Manager.statistics.Figure(LampRoulette.Stats.PlayStatistics.Hands));
        Assert.Equal(keys.Manager.statistics.Figure(LampRoulette.Stats.PlayStatistics.Hands), auto.Manager.statistics.Figure(LampRoulette.Stats.PlayStatistics.Hands));
        Assert.Equal(keys.Manager.statistics.Figure(LampRoulette.Stats.PlayStatistics.Staked), auto.Manager.statistics.Figure(LampRoulette.Stats.PlayStatistics.Staked));
        Assert.All(Records(keyStore).Where(r => r.Kind == HandRowKind.Hand), r => Assert.False(r.Auto));
    }

    private static string Json(HandRecord record, bool auto)
    {
        record.Auto = auto;
        return HandRecordJson.Write(record);
    }

    /// <summary>
    /// The first key asks the run to end, but the hand in play finishes first. Until then later
    /// keys are swallowed too: 3 adds no stake, Esc opens no menu and M leaves the sound on.
    /// </summary>
    [Fact]
    public void A_key_mid_hand_ends_the_run_once_the_lamps_stop_and_reaches_nothing_else()
    {
        var (f, _) = Seeded(1);
        BetEveryIcon(f);
        var run = f.Game.Autoplay;
        run.Begin(new AutoplayStops());
        f.Host.StepUntil(() => run.Played == 2 && f.Manager.IsAnimating);
        long hand = f.Data.handCount;

        Assert.True(f.Host.PressKey(GameKey.Digit3));
        Assert.True(f.Host.PressKey(GameKey.Escape));
        Assert.True(f.Host.PressKey(GameKey.M));
        Assert.True(f.Game.Settings.SoundOn, "M ended the run and left the sound as it was");
        Assert.True(run.Running);
        f.RunUntilIdle();
        // Leaves time for another hand to begin; the unchanged hand count then proves that none
        // did.
        f.Host.StepSeconds(5);

        Assert.False(run.Running);
        Assert.Equal(AutoplayStop.Player, run.Ended);
        Assert.Equal(hand, f.Data.handCount);
        Assert.All(f.Data.bet, b => Assert.Equal(1, b));
        Assert.True(f.Game.Game.IsVisible, "Esc went to the run, not to the menu");
        Assert.False(f.Game.MainMenu.IsVisible);
    }

    [Fact]
    public void A_click_on_the_board_ends_the_run_and_presses_no_button()
    {
        var (f, _) = Seeded(1);
        BetEveryIcon(f);
        var run = f.Game.Autoplay;
        run.Begin(new AutoplayStops());
        f.Host.StepUntil(() => run.Played == 1 && !f.Manager.IsAnimating);

        // Press clicks by position, at the centre of the button, so the hit names whatever lies on
        // top there: the run's catcher and not bet button 5, whose stake stays at 1.
        var hit = f.Press(ButtonId.Bet(5));
        f.Host.StepUntil(() => !run.Running, 2000);

        Assert.Equal("autoplayCatcher", hit?.Name);
        Assert.Equal(AutoplayStop.Player, run.Ended);
        Assert.Equal(1, f.Data.bet[5]);
        Assert.Equal(1, run.Played);
    }

    [Fact]
    public void A_prize_waiting_when_the_player_stops_the_run_is_left_for_the_player()
    {
        var (f, _) = Seeded(1);
        BetEveryIcon(f);
        var run = f.Game.Autoplay;
        run.Begin(new AutoplayStops());
        // Seed 1 wins on its first hand, so this stops after one hand with its prize still unpaid.
        f.Host.StepUntil(() => f.Manager.state == GameRules.STATE_PRIZE);
        uint prize = f.Data.prize;

        f.Host.PressKey(GameKey.O);
        f.Host.Step();

        Assert.Equal(AutoplayStop.Player, run.Ended);
        Assert.Equal(GameRules.STATE_PRIZE, f.Manager.state);
        Assert.Equal(prize, f.Data.prize);
        // Net counts the waiting prize as won. After one stake of 8 the credit is 992, so a prize
        // of p gives 992 + p - 1000 = p - 8.
        Assert.Equal((long)f.Data.credit + prize - StartCredit, run.Net);
    }

    [Fact]
    public void An_interstitial_mid_run_holds_the_run_until_it_closes_then_the_run_goes_on()
    {
        var (f, _) = Seeded(1);
        // Readies the advert before the run starts. It shows after 20 of the 25 hands, which
        // leaves five to prove that play goes on.
        f.Host.Ads.Interstitials[0].CompleteLoad();
        f.Host.Step();
        BetEveryIcon(f);
        var run = f.Game.Autoplay;
        run.Begin(new AutoplayStops { Hands = 25, LossLimit = 0 });
        var advert = f.Host.Ads.Interstitials[0];

        f.Host.StepUntil(() => advert.Shows == 1, 200_000);
        // The window's advert covers everything and holds the game's time still, as the house advert does.
        var cover = f.Host.Root.CreateChild("advert");
        f.Host.Stage.PushOverlay(cover);
        int played = run.Played;
        long hand = f.Data.handCount;
        f.Host.StepSeconds(30);

        Assert.True(f.Host.Stage.Paused);
        Assert.Equal(20, played);
        Assert.Equal(played, run.Played);
        Assert.Equal(hand, f.Data.handCount);
        Assert.True(run.Running);

        f.Host.Stage.PopOverlay(cover);
        RunToEnd(f);

        Assert.Equal(AutoplayStop.HandsDone, run.Ended);
        Assert.Equal(25, run.Played);
    }

    /// <summary>
    /// The same jackpot ends the run for either of two reasons: the big-win stop when it is chosen,
    /// otherwise the rating prompt. In both cases the prize is paid and one review is requested.
    /// </summary>
    [Theory]
    [InlineData(false, AutoplayStop.RatingPrompt)]
    [InlineData(true, AutoplayStop.BigWin)]
    public void Paying_a_jackpot_opens_the_rating_card_and_that_ends_the_run(bool stopOnBigWin, AutoplayStop expected)
    {
        var f = new GameFixture(beforeStart: h => h.Reviews.AutoRequestError = 0);
        f.Bet(0);
        f.ScriptHand(0);
        var run = f.Game.Autoplay;
        run.Begin(new AutoplayStops { Hands = 10, LossLimit = 0, BigWin = stopOnBigWin });

        // The draw holds one hand only: a second play would run out of it.
        RunToEnd(f);
        f.Host.StepSeconds(1);

        Assert.Equal(expected, run.Ended);
        Assert.Equal(1, run.Played);
        Assert.Equal(0u, f.Data.prize);
        Assert.Single(f.Host.Reviews.Requests);
    }

    [Fact]
    public void A_play_that_lacks_credits_opens_the_card_and_ends_the_run()
    {
        var (f, _) = Seeded(9);
        BetEveryIcon(f);
        // Enough for two hands at 8: without a prize the credit goes from 20 to 12 to 4, and the
        // third play is refused. Prizes may add hands, but the run still ends with less than 8
        // left.
        f.Data.credit = 20;
        var run = f.Game.Autoplay;
        run.Begin(new AutoplayStops { Hands = 50, LossLimit = 0 });

        RunToEnd(f);

        Assert.Equal(AutoplayStop.OutOfCredits, run.Ended);
        Assert.True(f.CardShown);
        Assert.True(f.Data.credit < 8);
    }

    [Theory]
    [InlineData(NoticeKind.SaveFailed, AutoplayStop.SaveFailed)]
    [InlineData(NoticeKind.SavedGameHeld, AutoplayStop.NoticeAsks)]
    public void A_failed_save_or_a_notice_that_asks_ends_the_run_but_one_that_only_tells_does_not(NoticeKind kind, AutoplayStop expected)
    {
        var (f, _) = Seeded(1);
        BetEveryIcon(f);
        var run = f.Game.Autoplay;
        run.Begin(new AutoplayStops { Hands = 50, LossLimit = 0 });
        f.Host.StepUntil(() => run.Played == 3);
        f.Host.Services.Notices.Post(NoticeKind.NoAudio);
        f.Host.StepUntil(() => run.Played == 5);
        Assert.True(run.Running);
        // Clears the first notice, so that the end of the run can come only from the one posted
        // next.
        f.Game.Notices.Dismiss();

        f.Host.Services.Notices.Post(kind);
        f.Host.StepUntil(() => !run.Running, 600);

        Assert.Equal(expected, run.Ended);
    }

    [Fact]
    public void It_cannot_begin_without_bets_nor_with_a_prize_waiting()
    {
        var f = new GameFixture();
        var run = f.Game.Autoplay;
        f.Rules.clearBet();

        Assert.Equal(AutoplayRefusal.NoBets, run.CanStart());
        Assert.False(run.Begin(new AutoplayStops()));

        // Icon 6 wins on slot 7 and PlayHand never presses pay, so the prize is still waiting when
        // autoplay is asked to start.
        f.Bet(6);
        f.ScriptHand(7);
        f.PlayHand();
        Assert.Equal(AutoplayRefusal.PrizeWaiting, run.CanStart());
        Assert.False(run.Begin(new AutoplayStops()));
        Assert.False(run.Running);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "AUTO 2 / 50  ·  stops on: credit down 200  ·  any key stops", "AUTO: 50 hands, lost 35, ended: 50 hands played")]
    [InlineData(SystemLanguage.Portuguese, "AUTO 2 / 50  ·  para em: crédito caiu 200  ·  tecla para", "AUTO: 50 jogadas, perdeu 35, fim: 50 jogadas feitas")]
    [InlineData(SystemLanguage.Spanish, "AUTO 2 / 50  ·  para en: crédito bajó 200  ·  tecla para", "AUTO: 50 jugadas, perdió 35, fin: 50 jugadas hechas")]
    public void The_status_line_counts_the_hands_names_the_stop_it_watches_for_and_ends_on_one_line(SystemLanguage language, string running, string ended)
    {
        var (f, _) = Seeded(1, h => h.Device.Language = language);
        BetEveryIcon(f);
        var run = f.Game.Autoplay;
        // The default stops are 50 hands and a loss of 200, as the expected line shows. All 50
        // hands are played: 400 staked and 365 won back give the loss of 35 in the closing line.
        run.Begin(new AutoplayStops());
        f.Host.StepUntil(() => run.Played == 2);
        f.Host.Step();

        Assert.Equal(running, f.Game.Status.NextText);

        RunToEnd(f);
        f.Host.Step();
        Assert.Equal(ended, f.Game.Status.HappenedText);

        // The line of the run stays until the player plays again.
        f.Host.PressKey(GameKey.Space);
        f.Host.Step();
        Assert.DoesNotContain("AUTO", f.Game.Status.HappenedText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hand_row_written_before_autoplay_reads_as_played_by_hand()
    {
        var (f, store) = Seeded(1);
        BetEveryIcon(f);
        f.Game.Autoplay.Begin(new AutoplayStops { Hands = 1, LossLimit = 0 });
        RunToEnd(f);
        string row = store.History.Rows.First(r => r.Kind == HandRowKind.Hand).Record;
        Assert.Contains("\"auto\":true", row, StringComparison.Ordinal);

        // The same row as a game without autoplay wrote it: no mark at all.
        var old = HandRecordJson.Read(row.Replace("\"auto\":true,", "", StringComparison.Ordinal).Replace(",\"auto\":true", "", StringComparison.Ordinal));

        Assert.NotNull(old);
        Assert.False(old.Auto);
        Assert.True(HandRecordJson.Read(row)!.Auto);
        Assert.DoesNotContain("auto", HandRecordJson.Write(new HandRecord()), StringComparison.Ordinal);
    }
}
