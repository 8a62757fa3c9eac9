/*
 * Plays scripted sessions and compares the statistics with the rules' own counters and with what
 * the preference store has saved. PlayedSession supplies a fixed run of hands that ends with a
 * prize still waiting, and several tests rely on that ending. CopySave carries a finished game's
 * save into a new host before it starts, which stands for a restart. The remaining tests cover
 * counters that the rules reset, time on the board, and the simulator, which must leave the
 * statistics alone.
 */
using LampRoulette.Board;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;
using LampRoulette.Stats;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Stats;

public sealed class StatisticsSessionTests
{
    private const int Pay = 8;
    private const int GuessB = 11;

    /// <summary>
    /// Six hands on bet icon 3: a x2 won then doubled and paid, a loss, five extra prizes kept through a lost
    /// double-up, the upper skull's jackpot, and a x2 left waiting.
    /// </summary>
    private static GameFixture PlayedSession()
    {
        var game = new GameFixture();
        // The bet is placed once and carries over to the later hands: four hands at 3 credits make
        // the 12 credits in the jackpot sum checked below.
        game.Bet(3, 3);
        game.ScriptHand(5);
        game.PlayHand();
        game.ScriptDouble(win: true);
        game.Press(GuessB);
        game.RunUntilIdle();
        game.Press(Pay);

        game.ScriptHand(9);
        game.PlayHand();

        // The list scripts the five extra prizes that follow this hand. The double-up lost right
        // after it must not take them back.
        game.ScriptHand(2, extras: [5, 5, 9, 5, 5]);
        game.PlayHand();
        game.ScriptDouble(win: false);
        game.Press(GuessB);
        game.RunUntilIdle();

        game.ScriptHand(0);
        game.PlayHand();
        game.Press(Pay);

        // No payment follows this hand, so the prize stays waiting. The tests of the final state
        // and of the restart need it that way.
        game.ScriptHand(5);
        game.PlayHand();
        return game;
    }

    [Fact]
    public void After_a_session_the_figures_are_the_rules_own_counters()
    {
        var game = PlayedSession();
        var stats = game.Manager.statistics;
        var d = game.Data;

        // One for each PlayHand call in the session. The third hand's extra prizes do not add
        // hands; they appear as a single one under ExtraHands.
        Assert.Equal(5, stats.Figure(PlayStatistics.Hands));
        Assert.Equal(d.handCount, (uint)stats.Figure(PlayStatistics.Hands));
        Assert.Equal(d.creditIn, stats.Figure(PlayStatistics.Staked));
        Assert.Equal(d.creditOut, stats.Figure(PlayStatistics.Paid));
        Assert.Equal(d.bonus1Count, (uint)stats.Figure(PlayStatistics.Bonus1Won));
        Assert.Equal(1, stats.Figure(PlayStatistics.Bonus1Won));
        Assert.Equal(0, stats.Figure(PlayStatistics.Bonus2Won));
        Assert.Equal(1, stats.Figure(PlayStatistics.DoublesWon));
        Assert.Equal(1, stats.Figure(PlayStatistics.DoublesLost));
        Assert.Equal(1, stats.Figure(PlayStatistics.ExtraHands));
        // The jackpot: the first run's pot of 18000 hundredths and 2 for each of the 12 credits staked by then.
        Assert.Equal((18000 + 2 * 12) / 100, stats.Figure(PlayStatistics.BiggestWin));
        Assert.Equal(d.creditOut * 100.0 / d.creditIn, stats.ReturnPercent, 9);
        // The waiting x2 is staked but not yet paid.
        Assert.Equal(GameRules.STATE_PRIZE, d.state);
    }

    [Fact]
    public void Every_save_commits_figures_that_agree_with_the_credit_it_commits()
    {
        var game = PlayedSession();
        var store = game.Host.Preferences;
        var saved = store.Statistics.Saved;
        Assert.Equal(store.Saved[SavedKeys.HANDCOUNT], saved[PlayStatistics.Hands]);
        Assert.Equal(store.Saved[SavedKeys.CRED_IN], saved[PlayStatistics.Staked]);
        Assert.Equal(store.Saved[SavedKeys.CRED_OUT], saved[PlayStatistics.Paid]);
        // Nothing may be left pending: figures held back from a save would disagree with the
        // credit after a restart.
        Assert.False(store.Statistics.HasPending);
        // No saved entry of the rules was added or changed for the statistics.
        Assert.All(store.Saves, save => Assert.All(save.Keys, key => Assert.Contains(key, SavedKeys.All)));
    }

    [Fact]
    public void The_figures_survive_a_restart_and_the_prize_left_waiting_counts_as_paid_at_the_next_start()
    {
        var first = PlayedSession();
        // A copy of the first game's figures, taken before the second game exists, to compare
        // against after the restart.
        var before = PlayStatistics.All.ToDictionary(n => n, n => first.Manager.statistics.Figure(n));
        long waiting = first.Data.prize;
        Assert.True(waiting > 0);

        // The save is copied in before the second game starts, because the start is when the
        // waiting prize gets paid.
        var second = new GameFixture(beforeStart: host => CopySave(first.Host.Preferences, host.Preferences));
        var stats = second.Manager.statistics;
        Assert.Equal(before[PlayStatistics.Hands], stats.Figure(PlayStatistics.Hands));
        Assert.Equal(before[PlayStatistics.Staked], stats.Figure(PlayStatistics.Staked));
        // The first game never paid its last prize, so the paid figure grows by exactly that
        // amount at the start, in step with the rules' creditOut.
        Assert.Equal(before[PlayStatistics.Paid] + waiting, stats.Figure(PlayStatistics.Paid));
        Assert.Equal(second.Data.creditOut, stats.Figure(PlayStatistics.Paid));
        Assert.Equal(before[PlayStatistics.BiggestWin], stats.Figure(PlayStatistics.BiggestWin));
        Assert.Equal(before[PlayStatistics.DoublesLost], stats.Figure(PlayStatistics.DoublesLost));
        // The payment made at the start must already be saved, with the same total on the rules'
        // side and in the statistics.
        Assert.Equal(second.Host.Preferences.Saved[SavedKeys.CRED_OUT], second.Host.Preferences.Statistics.Saved[PlayStatistics.Paid]);

        // The fixture's draw for a first run's forced prize is not taken by a saved game: drop it.
        second.Draw.Range(0, 6);
        second.Bet(3, 2);
        second.ScriptHand(9);
        second.PlayHand();
        Assert.Equal(before[PlayStatistics.Hands] + 1, stats.Figure(PlayStatistics.Hands));
        // The totals go on from the restored values, so the figure still equals the rules' counter
        // after another hand.
        Assert.Equal(second.Data.creditIn, stats.Figure(PlayStatistics.Staked));
    }

    [Fact]
    public void Hand_counters_reset_by_the_rules_at_start_count_again_from_zero()
    {
        // The save gives the rules' counters and the lifetime figures the same totals. At the
        // start the rules set their stake counter back to zero, as the check on creditIn shows,
        // while the lifetime figure has to stay.
        var game = new GameFixture(beforeStart: host =>
        {
            var p = host.Preferences;
            p.SetInt(SavedKeys.FLAGS, 1);
            p.SetInt(SavedKeys.CRED_IN, 200001);
            p.SetInt(SavedKeys.CRED_OUT, 150000);
            p.SetInt(SavedKeys.FORCEPRIZE, 1_000_000);
            p.Statistics.SetFigure(PlayStatistics.Staked, 200001);
            p.Statistics.SetFigure(PlayStatistics.Paid, 150000);
            p.Save();
        });
        game.Draw.Range(0, 6);
        Assert.Equal(0, game.Data.creditIn);
        game.Bet(3, 3);
        game.ScriptHand(5);
        game.PlayHand();
        // Only the 3 credits staked since the reset are added. Taking the counter's fall from
        // 200001 to zero as a change would wipe out the lifetime figure.
        Assert.Equal(200001 + 3, game.Manager.statistics.Figure(PlayStatistics.Staked));
    }

    [Fact]
    public void Time_on_the_board_counts_as_played_and_is_saved_with_the_next_save()
    {
        var game = new GameFixture();
        var stats = game.Manager.statistics;
        game.Host.StepSeconds(30);
        Assert.InRange(stats.SessionSeconds, 29.9, 30.1);
        Assert.InRange(stats.LifetimeSeconds, 29.9, 30.1);
        // Passing time causes no save by itself, so the half minute is so far only in memory.
        Assert.False(game.Host.Preferences.Statistics.Saved.ContainsKey(PlayStatistics.PlayMilliseconds));

        // Adding credit makes the game save, and the time played goes along with it.
        game.Rules.addCredit(500, false);
        Assert.InRange(game.Host.Preferences.Statistics.Saved[PlayStatistics.PlayMilliseconds], 29_900, 30_100);
        // Still 30 seconds: once saved, the time must not count both as saved and as running,
        // which would give 60.
        Assert.InRange(stats.LifetimeSeconds, 29.9, 30.1);

        // The menus are not play.
        game.Game.Menu.onClickMenuMainNoSound();
        game.Host.StepSeconds(20);
        // The 20 seconds in the menu are left out; with them the session would be at 50.
        Assert.InRange(stats.SessionSeconds, 29.9, 30.1);
    }

    [Fact]
    public void The_simulator_counts_nothing()
    {
        var game = new GameFixture(simulator: true, random: new SeededRandomDraw(7));
        game.Press(ButtonId.PLAY);
        // Waits until the simulator shows its result text, so the checks below come after a run
        // that really played.
        game.Host.StepUntil(() => game.Game.SimulatorText.Text.Contains("RET", StringComparison.Ordinal), 1000);
        game.Host.StepSeconds(5);
        var stats = game.Manager.statistics;
        // The play time is left out here because the session clock is checked by itself on the
        // next line.
        Assert.All(PlayStatistics.All.Where(n => n != PlayStatistics.PlayMilliseconds), n => Assert.Equal(0, stats.Figure(n)));
        Assert.Equal(0, stats.SessionSeconds);
        Assert.Empty(game.Host.Preferences.Statistics.Saved);
    }

    /// <summary>
    /// Copies only what was committed, the rules' entries and the statistics both, and commits them
    /// with one save. Pending values in the source are not carried over, just as a restart would
    /// lose them.
    /// </summary>
    internal static void CopySave(MemoryPreferenceStore from, MemoryPreferenceStore to)
    {
        foreach (var (key, value) in from.Saved) to.SetInt(key, value);
        foreach (var (name, value) in from.Statistics.Saved) to.Statistics.SetFigure(name, value);
        to.Save();
    }
}
