/*
 * Checks that the statistics explain the player's balance at every stage of a hand. RaisedPrize
 * brings a game to a waiting prize that is partly the player's own credits, and most tests go on
 * from there with a double-up, a payment, or credits given and a reset. After each stage Explained
 * computes the balance from the figures alone, to be compared with the credit and prize in the
 * game's data.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Stats;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Stats;

/// <summary>The figures a player can add up: first credit - staked + won + given = credit + waiting prize.</summary>
public sealed class StatisticsBalanceTests
{
    private const int X2OnIcon3 = 5;

    /// <summary>
    /// For the raised prize this is 1000 - 3 + 6 + 0 = 1003, which matches 992 credits and a
    /// waiting prize of 11.
    /// </summary>
    private static long Explained(PlayStatistics s) => s.FirstCreditFigure - s.StakedInAll + s.WonInAll + s.Figure(PlayStatistics.Given);

    /// <summary>Three on icon 3, a win of 6, the prize raised by 5 from the credits with Left.</summary>
    private static GameFixture RaisedPrize()
    {
        var f = new GameFixture();
        f.Bet(3, 3);
        f.ScriptHand(X2OnIcon3);
        f.PlayHand();
        // Moves 5 from the credits to the prize: the stake of 3 left 997, which becomes 992, and
        // the win of 6 becomes 11.
        f.Press(9);
        Assert.Equal((11u, 992u), (f.Data.prize, f.Data.credit));
        return f;
    }

    [Fact]
    public void A_prize_raised_from_the_credits_is_neither_staked_nor_won()
    {
        var f = RaisedPrize();
        var s = f.Manager.statistics;
        Assert.Equal((1000L, 3L, 6L, 0L), (s.FirstCreditFigure, s.StakedInAll, s.WonInAll, s.Figure(PlayStatistics.Given)));
        Assert.Equal(f.Data.credit + f.Data.prize, Explained(s));
    }

    [Fact]
    public void A_lost_double_up_stakes_the_whole_prize_raised_part_too_and_the_rules_counters_stay_theirs()
    {
        var f = RaisedPrize();
        f.ScriptDouble(win: false);
        f.Press(11);
        f.RunUntilIdle();
        var s = f.Manager.statistics;

        // Losing stakes the whole prize of 11, including the 5 raised from credits, and wins
        // nothing new: 1000 - 14 + 6 = 992, the credit that is left.
        Assert.Equal((3L + 11, 6L), (s.StakedInAll, s.WonInAll));
        Assert.Equal(992L, Explained(s));
        Assert.Equal(992u, f.Data.credit);
        // The rules' own counters, which steer the machine, are as the rules keep them.
        Assert.Equal((3, 0, 11, 0), (f.Data.creditIn, f.Data.creditOut, f.Data.doubleIn, f.Data.doubleOut));
        // The Staked figure follows the rules' creditIn and leaves out the double-up, while
        // StakedInAll above includes it: 3 against 14.
        Assert.Equal((3L, 0L), (s.Figure(PlayStatistics.Staked), s.Figure(PlayStatistics.Paid)));
    }

    [Fact]
    public void A_won_double_up_brings_the_new_prize_and_paying_it_changes_no_figure()
    {
        var f = RaisedPrize();
        f.ScriptDouble(win: true);
        f.Press(12);
        f.RunUntilIdle();
        var s = f.Manager.statistics;
        // The 11 goes in as a stake and 22 comes back as a win, so 1000 - 14 + 28 = 1014, which is
        // the credit of 992 plus the new prize.
        Assert.Equal((3L + 11, 6L + 22), (s.StakedInAll, s.WonInAll));
        Assert.Equal(992L + 22, Explained(s));

        // Paying only moves the 22 from the prize to the credit. It was counted as won when the
        // double-up ended, so counting it again here would break the sum.
        f.Press(8);
        Assert.Equal((3L + 11, 6L + 22), (s.StakedInAll, s.WonInAll));
        Assert.Equal((long)f.Data.credit, Explained(s));
    }

    [Fact]
    public void Credits_given_count_as_given_and_a_reset_starts_the_sum_at_the_balance_of_that_moment()
    {
        var f = RaisedPrize();
        f.Rules.addCredit(500, resetDaily: true);
        var s = f.Manager.statistics;
        Assert.Equal(500L, s.Figure(PlayStatistics.Given));
        Assert.Equal(f.Data.credit + f.Data.prize, Explained(s));

        Assert.True(s.Reset());
        // The new starting figure includes the waiting prize: 992 + 500 = 1492 credits and the 11
        // not yet paid. Without the 11, paying it after the reset would leave credits that no
        // figure explains.
        Assert.Equal((1492L + 11, 0L, 0L, 0L), (s.FirstCreditFigure, s.StakedInAll, s.WonInAll, s.Figure(PlayStatistics.Given)));
        f.Press(8);
        f.Bet(0, 2);
        f.ScriptHand(9);
        f.PlayHand();
        Assert.Equal(f.Data.credit + f.Data.prize, Explained(s));
    }

    [Fact]
    public void The_screen_shows_the_rows_that_add_up_and_names_the_time_as_time_on_the_board()
    {
        var f = RaisedPrize();
        f.Draw.Enqueue(99);
        f.Host.PressKey(GameKey.Escape);
        f.Host.PressKey(GameKey.S);
        f.Host.Step();
        var screen = f.Game.Statistics;
        // The row under the Paid key shows the win of 6 although the prize is still waiting,
        // because these rows have to add up: 1000 - 3 + 6 + 0 = 1003.
        Assert.Equal(("1000", "3", "6", "0", "1003"),
            (screen.Shown("first_credit"), screen.Shown(PlayStatistics.Staked), screen.Shown(PlayStatistics.Paid), screen.Shown(PlayStatistics.Given), screen.Shown("now")));
        Assert.Equal("ON THE BOARD, THIS SESSION", screen.Node.Find("label_session")!.Text!.Text);
    }
}
