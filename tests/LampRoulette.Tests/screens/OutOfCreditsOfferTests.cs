/*
 * Checks which message and buttons the out-of-credits card shows for each reason a play was
 * refused: no credit, credit below the bets, or a prize still waiting. CardOpen sets bets, credit
 * and the free-credit timer before pressing play, because the card's offer depends on all three.
 * Other tests then press an offered button and follow its effect on the bets, the credit and the
 * board.
 */
using LampRoulette.Rules;
using LampRoulette.Tests.Integration;

namespace LampRoulette.Tests.Screens;

/// <summary>What the out-of-credits card offers, by the case that opened it.</summary>
public sealed class OutOfCreditsOfferTests
{
    /// <summary>The board with <paramref name="bets"/> on icons 1 and 2 and <paramref name="credit"/> credits, the card opened by the play button.</summary>
    private static WholeGame CardOpen(uint credit, int bets = 8, bool freeDue = true)
    {
        var game = new WholeGame();
        game.OpenBoard();
        game.Host.Step();
        // The presses alternate between icons 1 and 2, so the default 8 puts 4 on each.
        for (int i = 0; i < bets; i++) game.Press(i % 2);
        game.Rules.data.credit = credit;
        // Free credits were taken an hour ago: the twelve hours have not passed.
        if (!freeDue) game.Rules.data.lastDailyCred = (uint)(game.Host.Clock.Now.ToUnixTimeSeconds() - 3600);
        // The credit was changed behind the board's back, so its figures are refreshed before the
        // play is pressed.
        game.Manager.updateGui();
        game.Press(13);
        Assert.True(game.Screens.OutOfCredits.IsVisible, "the play did not open the card");
        return game;
    }

    private static string Message(WholeGame game) => game.Screens.OutOfCredits.Find("message")!.Text!.Text;

    /// <summary>
    /// Asks whether the button is visible, not whether it exists: the card keeps the nodes it does
    /// not offer and hides them.
    /// </summary>
    private static bool Shown(WholeGame game, string name) => game.Screens.OutOfCredits.Find(name)!.IsVisible;

    [Theory]
    [InlineData(true, "You have run out of credits. Take the free credits, watch a video or buy more credits.")]
    [InlineData(false, "You have run out of credits. Watch a video or buy more credits.")]
    public void With_no_credit_it_offers_the_free_credits_only_when_their_timer_allows_then_the_video_and_packs(bool freeDue, string message)
    {
        var game = CardOpen(0, freeDue: freeDue);
        Assert.Equal(message, Message(game));
        Assert.Equal(freeDue, Shown(game, "btFreeCredits"));
        Assert.False(Shown(game, "btLowerBets"));
        Assert.True(Shown(game, "btVideo"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_credits_below_the_bets_it_gives_both_figures_and_offers_to_lower_the_bets(bool freeDue)
    {
        var game = CardOpen(5, freeDue: freeDue);
        Assert.Equal("Your bets add up to 8 and you have 5 credits. Lower the bets or get more credits.", Message(game));
        Assert.True(Shown(game, "btLowerBets"));
        // The caption names the total the bets will come down to, which is the credit of 5, joined
        // by a no-break space.
        Assert.Equal("LOWER BETS TO\u00a05", game.Screens.OutOfCredits.Find("btLowerBets")!.Find("caption")!.Text!.Text);
        Assert.Equal(freeDue, Shown(game, "btFreeCredits"));
    }

    [Fact]
    public void Lowering_the_bets_takes_the_biggest_down_first_closes_the_card_and_the_hand_can_be_played()
    {
        var game = CardOpen(5);
        // Uneven bets with the same total of 8 replace the 4 and 4, so the order of lowering can
        // be seen while the message stays true.
        game.Rules.data.bet[0] = 6;
        game.Rules.data.bet[1] = 2;
        game.Host.Step();
        Assert.Equal("Your bets add up to 8 and you have 5 credits. Lower the bets or get more credits.", Message(game));

        game.Click(game.Screens.OutOfCredits, "btLowerBets");

        Assert.False(game.Screens.OutOfCredits.IsVisible);
        Assert.Equal(5u, game.Rules.getBetPrice());
        // Three must come off to get from 8 to 5. The bigger bet gives them all, 6 to 5 to 4 to 3,
        // and the 2 is untouched.
        Assert.Equal((3, 2), ((int)game.Rules.data.bet[0], (int)game.Rules.data.bet[1]));
        game.Host.Step();
        Assert.Equal("3", game.Manager.gameGui.txtIconBet[0].Text);
        game.Press(13);
        Assert.True(game.Manager.IsAnimating);
        // The lowered stake of 5 uses exactly the 5 credits held, so equal credit and stake is
        // enough to play.
        Assert.Equal(0u, game.Credit);
    }

    [Fact]
    public void The_free_credits_button_gives_them_closes_the_card_and_starts_their_timer()
    {
        var game = CardOpen(5);
        game.Click(game.Screens.OutOfCredits, "btFreeCredits");
        Assert.False(game.Screens.OutOfCredits.IsVisible);
        // The 5 credits held plus the 500 given.
        Assert.Equal(505u, game.Credit);
        // A timer other than zero means the next free credits have to be waited for.
        Assert.NotEqual(0u, game.Rules.GetDailyTimer());
    }

    [Fact]
    public void With_a_prize_waiting_it_says_to_pay_or_double_the_prize_first_and_offers_no_lowering()
    {
        var game = new WholeGame();
        game.OpenBoard();
        game.Host.Step();
        game.Press(0);
        var d = game.Rules.data;
        (d.state, d.prize, d.credit) = (GameRules.STATE_PRIZE, 40, 0);
        // The state is held by both the rules' data and the manager, so the two are set alike
        // before the play is pressed.
        game.Manager.state = GameRules.STATE_PRIZE;
        game.Press(13);
        Assert.True(game.Screens.OutOfCredits.IsVisible);
        // The waiting prize decides the message here, even though the credit is 0 and would
        // otherwise bring up the text about having run out.
        Assert.Equal("A prize of 40 is waiting: pay it with P or double it with B or A before you play.", Message(game));
        Assert.False(Shown(game, "btLowerBets"));
    }
}
