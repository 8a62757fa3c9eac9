using LampRoulette.Platform;

namespace LampRoulette.Services;

/// <summary>The game's wrapper of the advertising client: the banner, the interstitial and the rewarded video.</summary>
public sealed class Admob : ScreenBehaviour
{
    public Admob(PlatformServices services) { }

    public void RequestInterstitial() { }

    public void RequestRewardedVideo() { }

    public bool HasVideoRewarded() => false;

    public bool ShowVideoReward(RewardCallBack onEnd) => false;

    public void ShowInterstitial() { }

    public bool InterstitialIsLoaded() => false;
}
