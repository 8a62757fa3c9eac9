using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.TestSupport;

/// <summary>
/// An advertising client a test drives: it records every handle made, and the test decides when a load
/// completes or fails and when an event fires. Completions and events are posted to the main-thread
/// queue from whichever thread calls, so they reach the game at the next frame, as a real client's would.
/// </summary>
public sealed class FakeAdvertisingClient : IAdvertisingClient
{
    private readonly MainThreadQueue queue;

    public FakeAdvertisingClient(MainThreadQueue queue) => this.queue = queue;

    public int Initializations { get; private set; }

    public List<FakeAd> Banners { get; } = new();

    public List<FakeAd> Interstitials { get; } = new();

    public List<FakeAd> Rewarded { get; } = new();

    public void Initialize(Action<AdInitStatus> onComplete)
    {
        Initializations++;
        queue.Post(() => onComplete(new AdInitStatus(true)));
    }

    public AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width) => AdaptiveBanner.SizeFor(width);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => Add(Banners, new FakeAd(queue, adUnitId) { Size = size, Position = position });

    public IInterstitialAd CreateInterstitial(string adUnitId) => Add(Interstitials, new FakeAd(queue, adUnitId));

    public IRewardedAd CreateRewarded(string adUnitId) => Add(Rewarded, new FakeAd(queue, adUnitId));

    private static FakeAd Add(List<FakeAd> list, FakeAd ad)
    {
        list.Add(ad);
        return ad;
    }
}

/// <summary>One advert handle of <see cref="FakeAdvertisingClient"/>.</summary>
public sealed class FakeAd : IBannerView, IInterstitialAd, IRewardedAd
{
    private readonly MainThreadQueue queue;
    private bool loaded;

    public FakeAd(MainThreadQueue queue, string adUnitId)
    {
        this.queue = queue;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public AdSize Size { get; init; }

    public AdPosition Position { get; init; }

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;

    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request) => Loads++;

    public bool IsLoaded() => loaded;

    public void Show() => Shows++;

    public void Destroy()
    {
        Destroyed = true;
        loaded = false;
    }

    /// <summary>The load in progress completes (at the next frame).</summary>
    public void CompleteLoad() => queue.Post(() => loaded = !Destroyed && Loads > 0);

    /// <summary>The load in progress fails (at the next frame): the advert stays not loaded.</summary>
    public void FailLoad() => queue.Post(() => loaded = false);

    /// <summary>The player earned the reward (reaches the game at the next frame).</summary>
    public void EarnReward() => queue.Post(() =>
    {
        if (!Destroyed) OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs("credits", 500));
    });

    /// <summary>The player closed the advert (reaches the game at the next frame).</summary>
    public void Close() => queue.Post(() =>
    {
        if (!Destroyed) OnAdClosed?.Invoke(this, EventArgs.Empty);
    });
}
