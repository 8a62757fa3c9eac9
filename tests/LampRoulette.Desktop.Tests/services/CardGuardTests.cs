using LampRoulette.Desktop.Host.Services;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Tests.Services;

/// <summary>
/// A card that opens by itself (the rating card after a paid hand, the adverts) must not take a press meant for
/// the board: keys and clicks of the frame it opens in and of a short guard after it reach nothing, and no
/// button waits focused for a stray Enter.
/// </summary>
public sealed class CardGuardTests
{
    private readonly TestHost host = new();

    private HouseReviewClient.Dialog OpenRating()
    {
        var review = new HouseReviewClient(host.Stage, new HouseLook(host.Resources), new GameConfig());
        review.LaunchReviewFlow(new ReviewInfo());
        return host.Stage.Overlays[^1].GetBehaviour<HouseReviewClient.Dialog>()!;
    }

    [Theory]
    [InlineData(GameKey.Space)]
    [InlineData(GameKey.Enter)]
    [InlineData(GameKey.Escape)]
    public void A_key_in_the_frame_the_rating_card_opens_and_within_its_guard_does_nothing(GameKey key)
    {
        var dialog = OpenRating();
        // The press comes in the very frame the card was hung, before it was ever drawn.
        Assert.True(host.PressKey(key));
        Assert.False(dialog.Closed);
        host.StepSeconds(HouseOverlay.OpenedByItselfGuardSeconds - 0.05);
        host.PressKey(key);
        Assert.False(dialog.Closed);
        Assert.True(host.Stage.Paused);
    }

    [Fact]
    public void After_the_guard_Escape_closes_the_card_and_Enter_finds_no_button_until_the_focus_is_moved()
    {
        var dialog = OpenRating();
        host.StepSeconds(HouseOverlay.OpenedByItselfGuardSeconds + 0.02);
        host.PressKey(GameKey.Enter);
        host.Step(2);
        Assert.False(dialog.Closed);
        Assert.Equal(0, dialog.LitStars);
        host.PressKey(GameKey.Escape);
        host.Step();
        Assert.True(dialog.Closed);
        Assert.False(host.Stage.Paused);
    }

    [Fact]
    public void A_click_within_the_guard_is_lost_and_one_after_it_lands()
    {
        var dialog = OpenRating();
        host.Step();
        var notNow = host.Stage.Overlays[^1].Find("Card/NotNow")!;
        Assert.Null(host.Stage.Click(notNow.BoardRect.CenterX, notNow.BoardRect.CenterY));
        host.StepSeconds(HouseOverlay.OpenedByItselfGuardSeconds);
        Assert.Same(notNow, host.Stage.Click(notNow.BoardRect.CenterX, notNow.BoardRect.CenterY));
        host.Step();
        Assert.True(dialog.Closed);
    }

    [Fact]
    public void The_rewarded_video_offers_its_close_for_nothing_to_no_stray_Enter()
    {
        var ads = new HouseAdvertisingClient(host.Stage, new HouseLook(host.Resources), new GameConfig { RewardedVideoSeconds = 2 }, new Random(1));
        var video = ads.CreateRewarded("unit");
        video.LoadAd(AdRequest.Default);
        host.StepUntil(video.IsLoaded, 200);
        video.Show();
        host.StepSeconds(HouseOverlay.OpenedByItselfGuardSeconds + 0.1);
        host.PressKey(GameKey.Enter);
        host.Step(2);
        var shown = host.Stage.Overlays[^1].GetBehaviour<HouseRewardedVideo>()!;
        Assert.False(shown.Closed);
        host.StepSeconds(2);
        Assert.True(shown.Earned);
    }
}
