/*
 * Drives the advertising behaviour against the fake ad client of a test host and checks what it
 * requests, what it shows and what it tells the reward callback. The constructor attaches the
 * behaviour and steps one frame, so a test begins with a banner, an interstitial and a video
 * already requested, the last two still loading. Callbacks are delivered during a frame and not at
 * the moment of the ad event, so the tests raise an event, step the host, and then assert.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Services;

namespace LampRoulette.Tests.Services;

public sealed class AdmobTests
{
    private readonly TestHost host = new();
    private readonly Admob admob;
    private readonly List<bool> outcomes = new();

    public AdmobTests()
    {
        admob = host.Root.CreateChild("Menu").AddBehaviour(new Admob(host.Services));
        // The first frame runs the behaviour's start, which issues the requests. Without this step
        // there would be no video for the Video property to return.
        host.Step();
    }

    /// <summary>
    /// Looked up again on each use, so it moves to the new ad after another request. A test that
    /// still needs the old one must hold it in a local first.
    /// </summary>
    private FakeAd Video => host.Ads.Rewarded[^1];

    private void LoadVideo()
    {
        Video.CompleteLoad();
        host.Step();
    }

    [Fact]
    public void Start_initialises_the_client_and_requests_a_top_banner_an_interstitial_and_a_video_with_the_configured_ids()
    {
        var config = host.Services.Config;
        Assert.Equal(1, host.Ads.Initializations);
        var banner = Assert.Single(host.Ads.Banners);
        Assert.Equal((config.BannerUnitId, AdPosition.Top, 720, 1), (banner.AdUnitId, banner.Position, banner.Size.Width, banner.Loads));
        Assert.InRange(banner.Size.Height, 100, 120);
        Assert.Equal(config.InterstitialUnitId, Assert.Single(host.Ads.Interstitials).AdUnitId);
        Assert.Equal(config.RewardedUnitId, Assert.Single(host.Ads.Rewarded).AdUnitId);
        Assert.Equal(config.AdAppId, admob.appId);
        Assert.All(host.Ads.Interstitials.Concat(host.Ads.Rewarded), ad => Assert.Equal(1, ad.Loads));
    }

    [Fact]
    public void A_video_still_loading_is_not_ready_and_asking_requests_nothing_new()
    {
        Assert.False(admob.HasVideoRewarded());
        Assert.False(admob.ShowVideoReward(outcomes.Add));
        // The refused callback is not stored, so a later event cannot reach it.
        Assert.Null(admob.onRewardVideoEnd);
        Assert.Single(host.Ads.Rewarded);
        Assert.Equal(0, Video.Shows);
    }

    [Fact]
    public void With_no_video_at_all_asking_requests_one_first()
    {
        // No step follows the attach, so start has not run and no video exists. The question
        // itself makes the request, yet still answers false because the load has only begun.
        var fresh = host.Root.CreateChild("Other").AddBehaviour(new Admob(host.Services));
        Assert.False(fresh.HasVideoRewarded());
        Assert.NotNull(fresh.rewardedAd);
        Assert.Equal(1, ((FakeAd)fresh.rewardedAd!).Loads);
        // A separate behaviour is needed because the first now has a video, and would no longer
        // show what ShowVideoReward does without one.
        var other = host.Root.CreateChild("Third").AddBehaviour(new Admob(host.Services));
        Assert.False(other.ShowVideoReward(outcomes.Add));
        Assert.NotNull(other.rewardedAd);
    }

    [Theory]
    [InlineData(true, new[] { true, false })]
    [InlineData(false, new[] { false })]
    public void A_video_watched_to_its_reward_tells_true_then_false_and_one_skipped_tells_false_only(bool watched, bool[] expected)
    {
        LoadVideo();
        Assert.True(admob.HasVideoRewarded());
        Assert.True(admob.ShowVideoReward(outcomes.Add));
        Assert.Equal(1, Video.Shows);
        // Earning tells true and closing tells false, so a watched video gives true, false and a
        // skipped one just false. The closing false does not take back a reward told before it.
        if (watched) Video.EarnReward();
        Video.Close();
        Assert.Empty(outcomes);
        host.Step();
        Assert.Equal(expected, outcomes);
        // Neither event asks for a new video: the menu's callback does that.
        Assert.Single(host.Ads.Rewarded);
    }

    [Fact]
    public void Events_raised_on_another_thread_reach_the_callback_on_the_main_thread_in_their_order()
    {
        LoadVideo();
        var threads = new List<int>();
        admob.ShowVideoReward(r =>
        {
            outcomes.Add(r);
            threads.Add(Environment.CurrentManagedThreadId);
        });
        var ad = Video;
        var raiser = new Thread(() =>
        {
            ad.EarnReward();
            ad.Close();
        });
        raiser.Start();
        // Joining guarantees that both events have been raised before the next assertion, so an
        // empty list means they are waiting for a frame, not that they are late.
        raiser.Join();
        Assert.Empty(outcomes);
        host.Step();
        Assert.Equal([true, false], outcomes);
        Assert.All(threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    [Fact]
    public void Requesting_a_video_while_one_is_loaded_destroys_it_and_is_not_ready_until_the_new_one_loads()
    {
        LoadVideo();
        var old = Video;
        admob.RequestRewardedVideo();
        Assert.True(old.Destroyed);
        Assert.Equal(2, host.Ads.Rewarded.Count);
        Assert.Same(Video, admob.rewardedAd);
        Assert.False(admob.HasVideoRewarded());
        // The old video's late events reach nobody.
        admob.onRewardVideoEnd = outcomes.Add;
        // The callback was set directly on the field, so a listener is in place and silence shows
        // that the replaced video is cut off from it.
        old.EarnReward();
        host.Step();
        Assert.Empty(outcomes);
        LoadVideo();
        Assert.True(admob.HasVideoRewarded());
    }

    [Fact]
    public void A_video_that_fails_to_load_stays_not_ready()
    {
        Video.FailLoad();
        host.Step();
        Assert.False(admob.HasVideoRewarded());
        Assert.False(admob.ShowVideoReward(outcomes.Add));
        // Neither question retried the failed load: the failed video is still the one request
        // made.
        Assert.Single(host.Ads.Rewarded);
    }

    [Fact]
    public void ShowInterstitial_while_loading_shows_nothing_and_starts_a_new_load()
    {
        var first = host.Ads.Interstitials[0];
        Assert.False(admob.InterstitialIsLoaded());
        // An interstitial differs from a video here: asking to show one that is still loading
        // replaces it with a fresh request instead of waiting for the first.
        admob.ShowInterstitial();
        Assert.Equal(0, first.Shows);
        Assert.Equal(2, host.Ads.Interstitials.Count);
        Assert.Same(host.Ads.Interstitials[1], admob.interstitial);
        Assert.Equal(1, host.Ads.Interstitials[1].Loads);
    }

    [Fact]
    public void A_loaded_interstitial_is_shown_and_kept()
    {
        host.Ads.Interstitials[0].CompleteLoad();
        host.Step();
        Assert.True(admob.InterstitialIsLoaded());
        admob.ShowInterstitial();
        Assert.Equal(1, host.Ads.Interstitials[0].Shows);
        // Showing does not request the next interstitial, so the count stays at one.
        Assert.Single(host.Ads.Interstitials);
    }

    [Fact]
    public void Before_start_no_interstitial_exists()
    {
        var fresh = new Admob(host.Services);
        Assert.False(fresh.InterstitialIsLoaded());
        Assert.Null(fresh.interstitial);
        Assert.Null(fresh.bannerView);
    }
}
