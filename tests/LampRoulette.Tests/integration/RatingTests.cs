/*
 * Plays scripted hands on a faked host to see which payouts ask the player for a rating. BigHand
 * brings the board to STATE_PRIZE with a jackpot or five extra prizes, and the test then pays the
 * hand with a button. After a second of stepping it reads the fake review client's Requests and
 * Launches and the host's log lines. ReviewsAnswering decides beforehand how that client answers,
 * so the hand must be played on the fixture it returns.
 */
using LampRoulette.Board;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Rules;
using LampRoulette.Services;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Integration;

/// <summary>The rating prompt asked from the board after a big hand, through the review client.</summary>
public sealed class RatingTests
{
    private const int FirstBonus = 0;
    /// <summary>
    /// Scripted together with the five stops of X2Extras, this brings extraPrizeCount to
    /// EXTRA_PRIZES without needing bonus1Win.
    /// </summary>
    private const int ExtraSlot = 2;
    private const int X2OnIcon6 = 7;
    private static readonly int[] X2Extras = { 5, 7, 10, 13, 17 };

    /// <summary>A jackpot (the first bonus) or five extra prizes without one, left waiting on the board.</summary>
    private static void BigHand(GameFixture f, bool jackpot)
    {
        if (jackpot)
        {
            f.Bet(0);
            f.ScriptHand(FirstBonus);
        }
        else
        {
            foreach (int icon in new[] { 3, 6, 1, 5, 2 }) f.Bet(icon);
            f.ScriptHand(ExtraSlot, X2Extras);
        }
        f.PlayHand();
        // Guards the set-up: if the hand ended without a waiting prize, a jackpot or the full
        // count of extras, the tests that expect no request would pass for the wrong reason.
        Assert.Equal(GameRules.STATE_PRIZE, f.Manager.state);
        Assert.True(jackpot ? f.Data.bonus1Win : f.Data.extraPrizeCount == GameData.EXTRA_PRIZES);
    }

    /// <summary>
    /// The codes are set through beforeStart, so they are in place when the game starts. Zero for
    /// both lets request and launch succeed, which the log shows as "0" and then "OK".
    /// </summary>
    private static GameFixture ReviewsAnswering(int requestError = 0, int launchError = 0) =>
        new(beforeStart: host =>
        {
            host.Reviews.AutoRequestError = requestError;
            host.Reviews.AutoLaunchError = launchError;
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Paying_a_big_hand_with_the_pay_button_asks_for_a_rating_and_logs_its_result(bool jackpot)
    {
        var f = ReviewsAnswering();
        BigHand(f, jackpot);

        f.Press(ButtonId.PAY);
        f.Host.StepSeconds(1);

        Assert.Single(f.Host.Reviews.Requests);
        Assert.Single(f.Host.Reviews.Launches);
        Assert.Equal(["0", "OK"], f.Host.Log.Lines);
        // This mark is what turns the next big hand away, so it has to be set once a prompt has
        // succeeded.
        Assert.True(InAppReview.AlreadyAsked(f.Host.Services));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Paying_the_same_hand_out_with_the_right_arrow_never_asks(bool jackpot)
    {
        var f = ReviewsAnswering();
        BigHand(f, jackpot);

        // The condition also acts: it presses the arrow at each check while the prize is waiting,
        // and ends the wait once the board is back in STATE_BET.
        f.Host.StepUntil(() =>
        {
            if (f.Manager.state == GameRules.STATE_PRIZE) f.Press(ButtonId.RIGHT_ARROW);
            return f.Manager.state == GameRules.STATE_BET;
        }, 5000);
        f.Host.StepSeconds(1);

        // Shows that the hand really was paid out, so the empty request list comes from the button
        // used and not from a prize still waiting.
        Assert.Equal(0u, f.Data.prize);
        Assert.Empty(f.Host.Reviews.Requests);
        Assert.Empty(f.Host.Log.Lines);
    }

    [Fact]
    public void An_ordinary_win_paid_with_the_pay_button_does_not_ask()
    {
        var f = ReviewsAnswering();
        f.Bet(6);
        f.ScriptHand(X2OnIcon6);
        f.PlayHand();

        f.Press(ButtonId.PAY);
        f.Host.StepSeconds(1);

        Assert.Empty(f.Host.Reviews.Requests);
    }

    [Fact]
    public void Once_the_prompt_has_been_shown_the_next_big_hand_is_refused_as_anti_spam_without_the_client()
    {
        var f = ReviewsAnswering();
        BigHand(f, jackpot: true);
        f.Press(ButtonId.PAY);
        f.Host.StepSeconds(1);
        // Drops the "0" and "OK" of the first prompt, so the log below holds only the second
        // hand's lines. Requests is kept: a single entry there means the second payout never
        // reached the client.
        f.Host.Log.Lines.Clear();

        BigHand(f, jackpot: false);
        f.Press(ButtonId.PAY);
        f.Host.StepSeconds(1);

        Assert.Equal(["anti Spam", "-1"], f.Host.Log.Lines);
        Assert.Single(f.Host.Reviews.Requests);
    }

    /// <summary>
    /// The first row fails at the request, the second at the launch after a request that succeeded.
    /// Either way one code is logged, without the "0" and "OK" of a success.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.InternalError, 0, "-3")]
    [InlineData(0, ReviewErrorCode.PlayStoreNotFound, "-4")]
    public void A_prompt_that_failed_is_tried_again_after_the_next_big_hand(int requestError, int launchError, string code)
    {
        var f = ReviewsAnswering(requestError, launchError);
        BigHand(f, jackpot: true);
        f.Press(ButtonId.PAY);
        f.Host.StepSeconds(1);
        Assert.Equal([code], f.Host.Log.Lines);
        f.Host.Log.Lines.Clear();
        f.Host.Reviews.AutoRequestError = 0;
        f.Host.Reviews.AutoLaunchError = 0;

        BigHand(f, jackpot: true);
        f.Press(ButtonId.PAY);
        f.Host.StepSeconds(1);

        Assert.Equal(["0", "OK"], f.Host.Log.Lines);
        // The failed attempt counts as one request and the retry as the second, so a failure at
        // either step leaves the next big hand free to ask.
        Assert.Equal(2, f.Host.Reviews.Requests.Count);
    }

    [Fact]
    public void Leaving_the_board_and_coming_back_keeps_one_review_instance_and_one_manager()
    {
        var game = new WholeGame(startOn: MenuScreen.Main);
        // Four visits, with a step after each switch so that the screen change is carried out. An
        // instance or manager made per visit would show below as a count above one.
        for (int i = 0; i < 4; i++)
        {
            game.OpenBoard();
            game.Host.Step();
            game.Host.PressKey(GameKey.Escape);
            game.Host.Step();
        }

        Assert.Single(game.Host.Root.Children, c => c.Name == InAppReview.InstanceName);
        Assert.Equal(1, game.Host.Reviews.ManagersMade);
        Assert.NotNull(InAppReview.Instance(game.Host.Services));
    }
}
