/*
 * Plays scripted hands on the real board, then opens the recall screen with R or directly and
 * checks its list and its replays. Watch and Replay both turn a run into a list of lamp states,
 * one per frame, so a replay is right when the two lists are equal. The replay has a manager,
 * rules and data of its own, and several tests take the live game's figures before it and compare
 * them after. A HistoryKeepingStore must be in place before the game starts, since the list is
 * built from the hands recorded there.
 */
using LampRoulette.Animation;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Screens;
using LampRoulette.Recall;
using LampRoulette.Rules;
using LampRoulette.TestSupport;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Screens;

public class RecallScreenTests
{
    /// <summary>
    /// Button ids as GameFixture.Press takes them; Play is also used to look the button up on the
    /// stage.
    /// </summary>
    private const int Pay = 8, GuessB = 11, GuessA = 12, Play = 13;

    /// <summary>
    /// The store goes in through beforeStart so that the game records its hands there from the
    /// first one, and it is returned so that a test can count or add rows.
    /// </summary>
    private static (GameFixture Game, HistoryKeepingStore Store) Session()
    {
        var store = new HistoryKeepingStore();
        var game = new GameFixture(beforeStart: h => h.Replace(preferences: store));
        return (game, store);
    }

    // The lamps of a board as one line: the ring, the prize lamps, the multiplier and the double-up row.
    private static string Lamps(Spin s) => $"{s.roulette}/{s.bigBet}/{s.smallBet}/{s.multiNum}/{s.doubleChoise}";

    // Every frame's lamps while the board runs, from the frame of the press until it rests.
    private static List<string> Watch(TestHost host, Func<Spin> spin, Func<bool> running, Action press)
    {
        // The first sample is taken right after the press, before any step, and one more follows
        // each step. The spin is asked for afresh each time, so a board that swaps its Spin object
        // is still followed. The frame limit ends the watch if the board never comes to rest.
        var seen = new List<string>();
        press();
        seen.Add(Lamps(spin()));
        for (int frame = 0; frame < 20_000 && running(); frame++)
        {
            host.Step();
            seen.Add(Lamps(spin()));
        }
        return seen;
    }

    /// <summary>
    /// Picks a row of the list and records the replay the way Watch records the board: one sample
    /// as the animation starts, then one after each step. Only the first stretch of animation is
    /// recorded; what follows, such as a pay or a double-up, is just run until untilStep holds.
    /// </summary>
    private static List<string> Replay(GameFixture game, int row, Func<bool> untilStep)
    {
        var recall = game.Game.Recall;
        var replay = recall.Replay;
        var seen = new List<string>();
        recall.Pick(row);
        // The replay's board starts with its first frame; the hand is pressed on a frame after.
        game.Host.StepUntil(() => replay.Manager.IsAnimating, 600);
        // Sampled before any step, as in Watch; otherwise the replay's list would be one frame out
        // against the original.
        seen.Add(Lamps(replay.Manager.spin!));
        while (replay.Manager.IsAnimating)
        {
            game.Host.Step();
            seen.Add(Lamps(replay.Manager.spin!));
        }
        game.Host.StepUntil(untilStep, 20_000);
        return seen;
    }

    [Theory]
    [InlineData(5, null)]                     // a small win on icon 3
    [InlineData(0, null)]                     // the upper skull's bonus
    [InlineData(2, new[] { 5, 7, 9, 10, 13 })] // the extra prizes
    public void A_recalled_hand_runs_the_same_lamps_frame_for_frame(int slot, int[]? extras)
    {
        var (game, _) = Session();
        // One credit goes on each of five icons. Slot 5 pays double on icon 3, so that hand wins
        // through the first of these bets.
        foreach (int icon in new[] { 3, 6, 1, 5, 2 }) game.Bet(icon);
        game.ScriptHand(slot, extras);
        var original = Watch(game.Host, () => game.Manager.spin!, () => game.Manager.IsAnimating, () => game.Press(Play));
        // Paying is only tried when the hand left a prize to collect.
        if (game.Data.state == GameRules.STATE_PRIZE) game.Press(Pay);
        // A bonus's pay asks for a rating a moment later: that is the player's own hand, not the replay's.
        game.Host.StepSeconds(2);
        // Credit, saves and rating calls are noted only now, after the hand's own effects have
        // settled, so that any later change must come from the replay.
        long credit = game.Data.credit;
        var saves = game.Host.Preferences.SaveCount;
        int reviews = game.Host.Reviews.Requests.Count + game.Host.Reviews.ManagersMade;

        Assert.True(game.Host.PressKey(GameKey.R));
        Assert.True(game.Game.Recall.Node.IsVisible);
        Assert.False(game.Game.Game.IsVisible);
        var replayed = Replay(game, 0, () => game.Game.Recall.Replay.Done);

        // Without a minimum length, two nearly empty lists would also count as equal.
        Assert.True(original.Count > 100, "the run lasted a few seconds");
        Assert.Equal(original, replayed);
        Assert.Equal(credit, game.Data.credit);
        Assert.Equal(saves, game.Host.Preferences.SaveCount);
        Assert.Equal(reviews, game.Host.Reviews.Requests.Count + game.Host.Reviews.ManagersMade);
    }

    [Fact]
    public void A_hand_autoplay_played_is_listed_as_such_and_replays_as_it_ran()
    {
        var (game, _) = Session();
        foreach (int icon in new[] { 3, 6, 1, 5, 2 }) game.Bet(icon);
        game.ScriptHand(5);
        var run = game.Game.Autoplay;
        // With Hands at 1 the run ends by itself after the scripted hand, so exactly one hand is
        // recorded.
        run.Begin(new LampRoulette.Controller.AutoplayStops { Hands = 1, LossLimit = 0 });
        game.Host.Step();
        // The press does nothing here because autoplay has already started the hand; watching
        // begins at the frame now showing.
        var original = Watch(game.Host, () => game.Manager.spin!, () => game.Manager.IsAnimating, () => { });
        game.Host.StepUntil(() => !run.Running, 2000);

        Assert.True(game.Host.PressKey(GameKey.R));
        var hand = Assert.Single(game.Game.Recall.Shown);
        Assert.True(hand.Hand.Auto);
        // The mark sits at the end of the row's fourth cell.
        Assert.EndsWith(" · auto", LampRoulette.Screens.RecallRow.Cells(hand, GameLanguage.English)[3], StringComparison.Ordinal);
        var replayed = Replay(game, 0, () => game.Game.Recall.Replay.Done);
        Assert.Equal(original, replayed);
    }

    [Fact]
    public void Double_ups_are_replayed_as_they_went_and_the_replay_changes_nothing()
    {
        var (game, store) = Session();
        game.Bet(3, 2);
        game.ScriptHand(5);
        game.PlayHand();
        // The double-ups are scripted one at a time, each just before its guess: the first is won,
        // and the second loses the whole prize.
        game.ScriptDouble(win: true);
        var won = Watch(game.Host, () => game.Manager.spin!, () => game.Manager.IsAnimating, () => game.Press(GuessA));
        game.ScriptDouble(win: false);
        var lost = Watch(game.Host, () => game.Manager.spin!, () => game.Manager.IsAnimating, () => game.Press(GuessB));
        int rows = store.History.Rows.Count;
        // Tuples compare by value, so one assertion after the replay covers credit, hand count,
        // statistics, advert count and rating requests together.
        var before = (game.Data.credit, game.Data.handCount, game.Manager.statistics.Figure("hands"), game.Manager.statistics.SessionSeconds, game.Manager.interstitialCount, game.Host.Reviews.Requests.Count);

        game.Host.PressKey(GameKey.R);
        var recall = game.Game.Recall;
        recall.Pick(0);
        var replay = recall.Replay;
        game.Host.StepUntil(() => replay.Done, 60_000);

        // A click on the replayed board's play button presses nothing.
        var replayedCredit = replay.Manager.rules.data.credit;
        Assert.True(game.Host.Stage.ButtonIds.TryGet(Play, out var playButton));
        var r = playButton.BoardRect;
        // Converts the button's place on the full-size board to its place on the replayed one,
        // which is scaled by 0.78 about (360, 640) and moved up to 629. A point 100 right of and
        // 100 below that centre is clicked at (438, 707).
        game.Host.Click(360 + (r.CenterX - 360) * 0.78f, 629 + (r.CenterY - 640) * 0.78f);
        game.Host.Step(30);
        Assert.False(replay.Manager.IsAnimating);
        Assert.Equal(replayedCredit, replay.Manager.rules.data.credit);

        var doubles = recall.Shown[0].Steps.Where(s => s.Kind == HandRowKind.DoubleUp).ToList();
        Assert.Equal([true, false], doubles.Select(d => d.Won));
        // The lost second double-up leaves no prize in the replay's own data, and its credit must
        // end where the live game's did.
        Assert.Equal(0u, replay.Manager.rules.data.prize);
        Assert.Equal(game.Data.credit, replay.Manager.rules.data.credit);
        Assert.Equal(before, (game.Data.credit, game.Data.handCount, game.Manager.statistics.Figure("hands"), game.Manager.statistics.SessionSeconds, game.Manager.interstitialCount, game.Host.Reviews.Requests.Count));
        Assert.Equal(rows, store.History.Rows.Count);
        Assert.NotEmpty(won);
        Assert.NotEmpty(lost);
    }

    [Fact]
    public void The_list_shows_the_last_ten_hands_newest_first_and_esc_returns_to_the_board_where_it_was()
    {
        var (game, _) = Session();
        for (int hand = 0; hand < 12; hand++)
        {
            game.Bet(3);
            // Even hands stop on slot 5 and win on icon 3. Odd ones stop on slot 7, which pays on
            // icon 6, where nothing is bet, so they lose.
            game.ScriptHand(hand % 2 == 0 ? 5 : 7);
            game.PlayHand();
            if (game.Data.state == GameRules.STATE_PRIZE) game.Press(Pay);
        }
        // A thirteenth hand is started and left spinning after 20 frames, so the list is opened in
        // the middle of a run.
        game.Bet(3);
        game.ScriptHand(5);
        game.Press(Play);
        game.Host.Step(20);
        var mid = Lamps(game.Manager.spin!);

        game.Host.PressKey(GameKey.R);
        var recall = game.Game.Recall;
        Assert.Equal(10, recall.Shown.Count);
        // Range(4, 10) gives 4 to 13, and reversed 13 comes first: the hand still spinning is
        // already listed, and the three oldest have dropped off.
        Assert.Equal(Enumerable.Range(4, 10).Reverse().Select(n => (long)n), recall.Shown.Select(h => h.Number));
        // The board must stand still behind the recall: 300 frames later its lamps are as they
        // were, and after Esc the hand runs on to its end.
        game.Host.Step(300);
        Assert.Equal(mid, Lamps(game.Manager.spin!));

        game.Host.PressKey(GameKey.Escape);
        Assert.False(recall.Node.IsVisible);
        Assert.True(game.Game.Game.IsVisible);
        game.RunUntilIdle();
        Assert.Equal(13u, game.Data.handCount);
    }

    [Fact]
    public void A_replay_watched_before_the_board_ever_opened_leaves_the_rating_prompt_to_the_board()
    {
        var store = new HistoryKeepingStore();
        var first = new GameFixture(beforeStart: h => h.Replace(preferences: store));
        first.Bet(0);
        first.ScriptHand(0);
        first.PlayHand();
        first.Press(Pay);

        // A new session on the same saved game, opened on the main menu: statistics, recall, replay.
        var host = new TestHost(new SeededRandomDraw(4));
        // The saved game has to be in place before StartGame, or the new session would have no
        // hand to recall.
        host.Replace(preferences: store);
        var game = host.StartGame();
        host.Step(3);
        game.Statistics.Open();
        // The node passed in is the screen that Close brings back, here the statistics.
        game.Recall.Open(game.Statistics.Node);
        game.Recall.Pick(0);
        host.StepUntil(() => game.Recall.Replay.Done, 60_000);
        // A paid bonus leads to the rating call only a moment later, so the test waits before it
        // says that the replay made none.
        host.StepSeconds(2);
        Assert.Equal(0, host.Reviews.ManagersMade);
        game.Recall.Close();
        Assert.True(game.Statistics.Node.IsVisible);

        game.Menu.onClickGame();
        host.StepUntil(() => game.Manager.Started, 10);
        // The first real start of the board still makes its one review manager, so the replay has
        // not used that chance up.
        Assert.Equal(1, host.Reviews.ManagersMade);
    }

    [Fact]
    public void Rows_the_recall_cannot_use_are_left_out_with_one_line_naming_their_hands_and_the_rest_replays()
    {
        var (game, store) = Session();
        for (int hand = 0; hand < 3; hand++)
        {
            game.Bet(3);
            game.ScriptHand(5);
            game.PlayHand();
            game.Press(Pay);
        }
        // Each of these once ended the game at R: no bets, bets that add past a 32-bit sum, pays that add past a 64-bit one.
        store.History.Rows.AddRange(
        [
            new HandHistoryRow(4, HandRowKind.Hand, """{"kind":"hand","hand":4,"before":{"bet":null},"after":{}}"""),
            new HandHistoryRow(5, HandRowKind.Hand, """{"kind":"hand","hand":5,"before":{"bet":[2147483647,1,0,0,0,0,0,0]},"after":{}}"""),
            new HandHistoryRow(6, HandRowKind.Hand, """{"kind":"hand","hand":6,"before":{},"after":{}}"""),
            new HandHistoryRow(6, HandRowKind.Pay, """{"kind":"pay","hand":6,"amount":9223372036854775807}"""),
            new HandHistoryRow(6, HandRowKind.Pay, """{"kind":"pay","hand":6,"amount":9223372036854775807}"""),
        ]);
        // Cleared so that the single line found below can only come from opening the recall.
        game.Host.Log.Lines.Clear();

        Assert.True(game.Host.PressKey(GameKey.R));
        var recall = game.Game.Recall;
        // Hands 4 and 5 are dropped whole, as 2147483647 + 1 no longer fits an int. Hand 6 stays
        // because its hand row is usable; only its two pays, whose sum overflows a long, are left
        // out, so it shows 0 paid. The log line names it all the same.
        Assert.Equal([6L, 3, 2, 1], recall.Shown.Select(h => h.Number));
        Assert.Equal(0, recall.Shown[0].Paid);
        string line = Assert.Single(game.Host.Log.Lines);
        Assert.Contains("hands 4, 5, 6", line);

        // Again and again: the list is read afresh, and what was told is not told again.
        game.Host.PressKey(GameKey.Escape);
        game.Host.PressKey(GameKey.R);
        Assert.Equal(4, recall.Shown.Count);
        Assert.Single(game.Host.Log.Lines);
        // Row 0 is hand 6, recorded with nothing in "before"; its replay must still reach the end.
        recall.Pick(0);
        game.Host.StepUntil(() => recall.Replay.Done, 20_000);
    }

    [Fact]
    public void The_longest_figure_a_row_can_show_stays_in_its_column()
    {
        var stage = new Stage();
        var headless = HeadlessServices.For(stage, SystemLanguage.English);
        var store = new HistoryKeepingStore();
        // One recorded hand is enough to make the row whose cells are measured below.
        store.History.Rows.Add(new HandHistoryRow(1, HandRowKind.Hand, """{"kind":"hand","hand":1,"before":{},"after":{}}"""));
        var services = new PlatformServices
        {
            Stage = stage, Random = headless.Random, Clock = headless.Clock, Log = headless.Log, Preferences = store,
            Device = headless.Device, Resources = headless.Resources, Sound = headless.Sound,
        };
        var screens = GameSetup.Build(services, startOn: LampRoulette.Menu.MenuScreen.Main);
        stage.Tick(1f / 60f);
        screens.Recall.Open(screens.MainMenu);
        stage.Tick(1f / 60f);
        var content = screens.Recall.Node.Find("list")!.Find("content")!;
        // The largest and smallest long and the largest uint; the negative one is the longest, at
        // 20 characters.
        foreach (string figure in new[] { "9223372036854775807", "-9223372036854775808", "4294967295" })
        {
            // Only the first three columns are put to the test; the fourth cell carries words such
            // as the autoplay mark.
            for (int c = 0; c < 3; c++)
            {
                var cell = content.Find("hand0column" + c)!;
                cell.Text!.Text = figure;
                Menu.MenuTextFitTests.AssertFits(cell);
            }
        }
    }

    [Fact]
    public void Without_a_record_the_list_says_so()
    {
        // The plain fixture has no history-keeping store, so the list is empty and the "none" line
        // shows in its place.
        var game = new GameFixture();
        game.Host.PressKey(GameKey.R);
        Assert.Empty(game.Game.Recall.Shown);
        Assert.True(game.Game.Recall.Node.Find("list")!.Find("content")!.Find("none")!.IsVisible);
    }
}
