/*
 * Drives a whole game through its credits screen and checks when rewarded videos and the back
 * button's interstitial are requested, shown and paid for. The tests play the advertising client
 * themselves: they complete loads, earn rewards and close videos on the objects in Host.Ads, then
 * step the host so that the game reacts. A new request appends an advert to its list, so [^1] is
 * the latest one, and comparing it with a reference taken earlier tells whether another was
 * requested. The interstitial also hangs on a random draw, which is queued or seeded before the
 * click that uses it.
 */
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Tests.Integration;

/// <summary>The credits screen's video and the main-menu button's interstitial, through the advertising client.</summary>
public sealed class MenuAdvertTests
{
    /// <summary>The game on the credits screen at <paramref name="credit"/> credits, the video made at start not yet loaded.</summary>
    private static WholeGame OnCredits(uint credit)
    {
        var game = new WholeGame();
        game.Rules.data.credit = credit;
        game.OpenCredits();
        return game;
    }

    /// <summary>
    /// Answers the latest request as the client would, then runs a frame so that the game can take
    /// the answer in before the test goes on.
    /// </summary>
    private static void LoadLatestVideo(WholeGame game)
    {
        game.Host.Ads.Rewarded[^1].CompleteLoad();
        game.Host.Step();
    }

    [Fact]
    public void A_press_with_no_video_loaded_clicks_requests_a_new_one_and_gives_nothing()
    {
        var game = OnCredits(1000);
        Assert.Equal("NO VIDEO YET", game.Screens.Menu.credVideo!.Text);
        var first = Assert.Single(game.Host.Ads.Rewarded);
        // Counted before the click, so that SoundsSince returns just what the click played.
        int sounds = game.SoundCount;

        game.Click(game.Screens.Credits, "btVideoCredit");

        Assert.Equal(["button"], game.SoundsSince(sounds));
        Assert.Equal(2, game.Host.Ads.Rewarded.Count);
        // The press replaces the unloaded video: the first is destroyed unshown and a second
        // stands in the list with one load asked for.
        Assert.True(first.Destroyed);
        Assert.Equal(1, game.Host.Ads.Rewarded[^1].Loads);
        Assert.Equal(0, first.Shows);
        Assert.Equal(1000u, game.Credit);
    }

    /// <summary>
    /// 2000 is the highest credit at which the video is still offered; the test with 2001 covers
    /// the other side of the limit.
    /// </summary>
    [Theory]
    [InlineData(2000u)]
    [InlineData(0u)]
    public void A_video_watched_to_its_end_credits_500_once_refreshes_the_screen_and_loads_the_next(uint credit)
    {
        var game = OnCredits(credit);
        LoadLatestVideo(game);
        game.Host.StepSeconds(2.1);
        Assert.Equal("WATCH\nVIDEO", game.Screens.Menu.credVideo!.Text);
        var video = game.Host.Ads.Rewarded[^1];

        game.Click(game.Screens.Credits, "btVideoCredit");
        Assert.Equal(1, video.Shows);
        // A video watched to its end reports twice, first the reward and then the close. From 2000
        // the credit must be 2500, not 3000.
        video.EarnReward();
        video.Close();
        game.Host.Step(3);

        Assert.Equal(credit + 500, game.Credit);
        Assert.Equal($"Your current credits: {credit + 500}", game.CreditLine);
        // The default of -1 cannot be mistaken for a saved credit, so a missing key fails the
        // check.
        Assert.Equal((int)(credit + 500), game.Host.Preferences.GetInt("G_CREDIT", -1));
        var next = game.Host.Ads.Rewarded[^1];
        Assert.NotSame(video, next);
        Assert.Equal(1, next.Loads);
        Assert.False(next.IsLoaded());
    }

    [Fact]
    public void The_closing_call_after_the_reward_credits_nothing_more()
    {
        var game = OnCredits(1000);
        LoadLatestVideo(game);
        var video = game.Host.Ads.Rewarded[^1];
        game.Click(game.Screens.Credits, "btVideoCredit");
        // Kept in a local so that both calls reach the same delegate, whatever the first one does
        // to the property.
        var callback = game.Screens.Admob.onRewardVideoEnd!;

        // The client tells the wrapper twice: the reward, then the close.
        callback(true);
        callback(false);
        game.Host.Step();

        Assert.Equal(1500u, game.Credit);
        Assert.True(video.Destroyed);
    }

    [Fact]
    public void A_video_closed_before_its_reward_gives_nothing_and_loads_the_next()
    {
        var game = OnCredits(1000);
        LoadLatestVideo(game);
        var video = game.Host.Ads.Rewarded[^1];
        game.Click(game.Screens.Credits, "btVideoCredit");

        // Closed without EarnReward, so the game hears of an end with no reward.
        video.Close();
        game.Host.Step();

        Assert.Equal(1000u, game.Credit);
        Assert.True(video.Destroyed);
        Assert.NotSame(video, game.Host.Ads.Rewarded[^1]);
    }

    [Fact]
    public void Above_2000_credits_the_video_is_not_shown_and_nothing_is_requested()
    {
        var game = OnCredits(2001);
        LoadLatestVideo(game);
        game.Host.StepSeconds(2.1);
        Assert.Equal("YOU ALREADY\nHAVE CREDITS", game.Screens.Menu.credVideo!.Text);
        var video = game.Host.Ads.Rewarded[^1];
        int sounds = game.SoundCount;

        game.Click(game.Screens.Credits, "btVideoCredit");

        Assert.Equal(["button"], game.SoundsSince(sounds));
        Assert.Equal(0, video.Shows);
        // The same object is still the latest, which proves that the press requested no
        // replacement.
        Assert.Same(video, game.Host.Ads.Rewarded[^1]);
        Assert.Equal(2001u, game.Credit);
    }

    /// <summary>
    /// The two draws stand on either side of the limit: 30 shows the advert, 31 does not.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(31, 0)]
    public void The_back_button_shows_a_loaded_interstitial_on_a_draw_of_30_or_less(int draw, int shows)
    {
        var random = new ScriptedRandomDraw();
        var game = new WholeGame(random);
        game.Host.Ads.Interstitials[0].CompleteLoad();
        game.OpenCredits();
        // Queued just before the click, so that the return to the main menu is what takes this
        // draw.
        random.Enqueue(draw);

        game.Click(game.Screens.Credits, "btBack");

        Assert.Equal(shows, game.Host.Ads.Interstitials[0].Shows);
        Assert.Single(game.Host.Ads.Interstitials);
        Assert.True(game.Screens.MainMenu.ActiveSelf);
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    public void About_31_in_100_returns_to_the_main_menu_show_the_interstitial(ulong seed)
    {
        var game = new WholeGame(new SeededRandomDraw(seed));
        var advert = game.Host.Ads.Interstitials[0];
        advert.CompleteLoad();
        game.Host.Step();
        // Draws 0 to 30 make 31 chances in 100. The standard deviation over 1000 returns is the
        // root of 1000 × 0.31 × 0.69, about 14.6, so four of them are about 58.
        const int Returns = 1000;

        for (int i = 0; i < Returns; i++)
        {
            game.OpenCredits();
            game.Click(game.Screens.Credits, "btBack");
        }

        // 310 expected; four standard deviations either side.
        Assert.InRange(advert.Shows, 252, 368);
        Assert.Single(game.Host.Ads.Interstitials);
    }

    [Fact]
    public void A_return_that_finds_no_interstitial_loaded_requests_one_and_shows_nothing()
    {
        var random = new ScriptedRandomDraw();
        var game = new WholeGame(random);
        game.OpenCredits();
        // A draw of 0 is well within the limit, so the missing load is what keeps the advert from
        // showing.
        random.Enqueue(0);

        game.Click(game.Screens.Credits, "btBack");

        Assert.Equal(2, game.Host.Ads.Interstitials.Count);
        Assert.All(game.Host.Ads.Interstitials, ad => Assert.Equal(0, ad.Shows));
    }
}
