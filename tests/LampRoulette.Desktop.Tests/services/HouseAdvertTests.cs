/*
 * Runs the house adverts on a test host whose time moves only when a test steps it, so loads,
 * rewards and closings can be checked to a fraction of a second. An advert is created by the
 * client, loaded, stepped until its delay has passed, and then shown; a banner enters the screen
 * tree by itself once loaded. Full-screen adverts pause the stage: the host clock runs on while
 * the game's frame clock stands still, and the tests read both.
 */
using LampRoulette.Desktop.Host.Services;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Desktop.Tests.Services;

// Counts this thread's allocations: alone, as the runtime's work for tests on other threads now and then shows up in the count.
[Collection(Storage.SaveAllocationTests.Alone)]
public sealed class HouseAdvertTests
{
    private readonly TestHost host = new();

    /// <summary>
    /// The seeded random source makes load delays and failures the same on each run.
    /// </summary>
    private HouseAdvertisingClient Client(GameConfig? config = null, int seed = 1) =>
        new(host.Stage, new HouseLook(host.Resources), config ?? new GameConfig(), new Random(seed));

    private IRewardedAd LoadedVideo(HouseAdvertisingClient client)
    {
        var video = client.CreateRewarded("unit");
        video.LoadAd(AdRequest.Default);
        // Showing needs a loaded advert, so this steps up to the limit of 200 until the load is
        // done.
        host.StepUntil(video.IsLoaded, 200);
        return video;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_load_completes_between_the_configured_delays(int seed)
    {
        var ad = Client(seed: seed).CreateInterstitial("unit");
        ad.LoadAd(AdRequest.Default);
        // Not loaded at 0.29 s but loaded at 0.29 + 1.25 = 1.54 s, so the delay has to end between
        // the two, whichever seed drew it.
        host.StepSeconds(0.29);
        Assert.False(ad.IsLoaded());
        host.StepSeconds(1.25);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void With_a_failure_rate_of_one_nothing_ever_loads()
    {
        var ad = Client(new GameConfig { AdFailureRate = 1 }).CreateRewarded("unit");
        ad.LoadAd(AdRequest.Default);
        // Five seconds is well past the longest delay the other loads need, so the advert is not
        // merely late.
        host.StepSeconds(5);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void The_banner_appears_in_the_band_above_the_layout_once_loaded_and_stays_above_screens_made_later()
    {
        var client = Client();
        var banner = client.CreateBanner("unit", AdaptiveBanner.SizeFor(720), AdPosition.Top);
        banner.LoadAd(AdRequest.Default);
        Assert.Null(host.Root.Find(HouseBanner.ObjectName));
        host.StepSeconds(1.6);
        var strip = host.Root.Find(HouseBanner.ObjectName)!;
        // The layout's top is 0, so a strip that starts at minus its band's height lies wholly
        // above it.
        Assert.Equal(-BannerBand.Height, strip.BoardRect.Top, 1);
        Assert.Equal(720, strip.BoardRect.Width, 1);
        Assert.InRange(strip.BoardRect.Height, 100, 120);
        // A new child goes to the end of the list and would be painted over the banner, so the
        // banner has to move itself back to the last place.
        host.Root.CreateChild("LaterScreen", 720, 1280);
        // Noticed in one frame, moved at the start of the next.
        host.Step(2);
        Assert.Same(strip, host.Root.Children[^1]);
    }

    [Fact]
    public void The_banner_s_frames_allocate_nothing_once_each_tip_has_shown()
    {
        var banner = Client().CreateBanner("unit", AdaptiveBanner.SizeFor(720), AdPosition.Top);
        banner.LoadAd(AdRequest.Default);
        // Loaded, then each tip once, so that what the runtime makes once is made.
        host.StepSeconds(14);
        // Without a banner in the tree, the zero below would prove nothing about its frames.
        Assert.NotNull(host.Root.Find(HouseBanner.ObjectName));

        Assert.Equal(0L, ThreadAllocations.Of(() => () => host.Step(900)));
    }

    [Fact]
    public void A_video_watched_to_its_end_earns_then_closes_and_the_game_stands_still_meanwhile()
    {
        var video = LoadedVideo(Client(new GameConfig { RewardedVideoSeconds = 15 }));
        var events = new List<string>();
        // Stamped with the host clock, as the game's clock does not move while the video is up.
        video.OnUserEarnedReward += (_, _) => events.Add("reward:" + host.Stage.HostClock.Time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        video.OnAdClosed += (_, _) => events.Add("closed");
        double gameTime = host.FrameClock.Time;
        video.Show();
        // Showing uses up the loaded advert; another show would need another load.
        Assert.False(video.IsLoaded());
        Assert.True(host.Stage.Paused);
        double shownAt = host.Stage.HostClock.Time;
        // The reward is due at 15 s: nothing has come at 14.9 s, and exactly one event at 15.1 s.
        host.StepSeconds(14.9);
        Assert.Empty(events);
        host.StepSeconds(0.2);
        Assert.Single(events);
        Assert.Equal(gameTime, host.FrameClock.Time);
        // The video stays open after the reward until Esc closes it; the closed event is checked a
        // frame later.
        Assert.True(host.Stage.PressKey(GameKey.Escape));
        host.Step();
        Assert.Equal(2, events.Count);
        Assert.Equal("closed", events[1]);
        Assert.False(host.Stage.Paused);
        Assert.InRange(host.Stage.HostClock.Time - shownAt, 15, 15.4);
    }

    [Fact]
    public void A_video_closed_early_only_closes()
    {
        var video = LoadedVideo(Client());
        var events = new List<string>();
        video.OnUserEarnedReward += (_, _) => events.Add("reward");
        video.OnAdClosed += (_, _) => events.Add("closed");
        video.Show();
        host.StepSeconds(5);
        var close = host.Stage.Overlays[^1].Find("Close")!;
        Assert.Same(close, host.Click(close.BoardRect.CenterX, close.BoardRect.CenterY));
        // Steps far beyond the close, so that a reward arriving late would be caught.
        host.StepSeconds(20);
        Assert.Equal(["closed"], events);
    }

    [Fact]
    public void A_destroyed_video_raises_nothing()
    {
        var video = LoadedVideo(Client(new GameConfig { RewardedVideoSeconds = 1 }));
        int events = 0;
        video.OnUserEarnedReward += (_, _) => events++;
        video.OnAdClosed += (_, _) => events++;
        video.Show();
        video.Destroy();
        // Passes the video's one-second end and then presses Esc, the two moments that would
        // otherwise raise the reward and the closing.
        host.StepSeconds(2);
        host.Stage.PressKey(GameKey.Escape);
        host.Step();
        Assert.Equal(0, events);
    }

    [Fact]
    public void The_interstitial_closes_on_Esc_only_after_three_seconds()
    {
        var client = Client();
        var ad = client.CreateInterstitial("unit");
        ad.LoadAd(AdRequest.Default);
        host.StepUntil(ad.IsLoaded, 200);
        ad.Show();
        // Esc at 2.9 s is ignored and the stage stays paused. After 0.2 s more the same key closes
        // the advert within the press itself, so no frame is stepped before the checks.
        host.StepSeconds(2.9);
        host.Stage.PressKey(GameKey.Escape);
        host.Step();
        Assert.True(host.Stage.Paused);
        host.StepSeconds(0.2);
        host.Stage.PressKey(GameKey.Escape);
        Assert.False(host.Stage.Paused);
        Assert.Null(host.Root.Find("HouseInterstitial"));
    }
}
