namespace LampRoulette.Platform.Contracts;

/// <summary>
/// The advertising client: makes banner, interstitial and rewarded-video handles by ad unit id.
/// Every callback and event it raises reaches the game through the stage's main-thread queue.
/// </summary>
public interface IAdvertisingClient
{
    /// <summary>Starts the client; <paramref name="onComplete"/> is told when it is ready.</summary>
    void Initialize(Action<AdInitStatus> onComplete);

    /// <summary>The height an anchored adaptive banner takes at <paramref name="width"/> layout pixels in the current orientation.</summary>
    AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);
}

/// <summary>The outcome of the advertising client's start.</summary>
public sealed record AdInitStatus(bool Ready);

public readonly record struct AdSize(int Width, int Height);

public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>An advert request; the game sends only the default one, built with no options.</summary>
public sealed class AdRequest
{
    private AdRequest() { }

    public static AdRequest Default { get; } = new();
}

/// <summary>What every advert handle offers: a load with a request and whether it has loaded.</summary>
public interface IAdHandle
{
    string AdUnitId { get; }

    void LoadAd(AdRequest request);

    bool IsLoaded();
}

/// <summary>A banner appears on its own once loaded; it is never shown by a call.</summary>
public interface IBannerView : IAdHandle
{
    AdSize Size { get; }

    AdPosition Position { get; }
}

public interface IInterstitialAd : IAdHandle
{
    void Show();
}

public interface IRewardedAd : IAdHandle
{
    void Show();

    /// <summary>Frees the video; it raises no event after this.</summary>
    void Destroy();

    event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;

    event EventHandler<EventArgs>? OnAdClosed;
}

/// <summary>The reward of a rewarded video as the advert network describes it; the game reads none of it.</summary>
public sealed class AdRewardEventArgs : EventArgs
{
    public AdRewardEventArgs(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }
}
