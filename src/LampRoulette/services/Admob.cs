using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Services;

/// <summary>
/// The game's wrapper of the advertising client: a banner for the whole game, one interstitial and one
/// rewarded video kept loaded, and the outcome of a rewarded video told to a <see cref="RewardCallBack"/>.
/// The client raises its events on the main thread (through the stage's queue), so the callback may change game state.
/// </summary>
public sealed class Admob : ScreenBehaviour
{
    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    public readonly string appId;
    public readonly string android_banner;
    public readonly string android_interstitial;
    public readonly string android_rewarded;
    public RewardCallBack? onRewardVideoEnd;

    private readonly IAdvertisingClient client;

    public Admob(PlatformServices services)
    {
        client = services.Ads;
        appId = services.Config.AdAppId;
        android_banner = services.Config.BannerUnitId;
        android_interstitial = services.Config.InterstitialUnitId;
        android_rewarded = services.Config.RewardedUnitId;
    }

    public override void Start()
    {
        // The requests go out at once; nothing waits for the client to finish starting.
        client.Initialize(static _ => { });
        RequestBanner();
        RequestInterstitial();
        RequestRewardedVideo();
    }

    private void RequestBanner()
    {
        var size = client.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth((int)BoardSpace.Width);
        bannerView = client.CreateBanner(android_banner, size, AdPosition.Top);
        bannerView.LoadAd(AdRequest.Default);
    }

    public void RequestInterstitial()
    {
        interstitial = client.CreateInterstitial(android_interstitial);
        interstitial.LoadAd(AdRequest.Default);
    }

    public void RequestRewardedVideo()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        rewardedAd = client.CreateRewarded(android_rewarded);
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(AdRequest.Default);
    }

    public bool HasVideoRewarded()
    {
        if (rewardedAd != null) return rewardedAd.IsLoaded();
        RequestRewardedVideo();
        return false;
    }

    public bool ShowVideoReward(RewardCallBack onEnd)
    {
        if (rewardedAd == null)
        {
            RequestRewardedVideo();
            return false;
        }
        if (!rewardedAd.IsLoaded()) return false;
        onRewardVideoEnd = onEnd;
        rewardedAd.Show();
        return true;
    }

    public void ShowInterstitial()
    {
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
        else RequestInterstitial();
    }

    public bool InterstitialIsLoaded() => interstitial != null && interstitial.IsLoaded();

    private void HandleUserEarnedReward(object? sender, AdRewardEventArgs reward) => onRewardVideoEnd?.Invoke(true);

    private void HandleRewardedAdClosed(object? sender, EventArgs args) => onRewardVideoEnd?.Invoke(false);
}
