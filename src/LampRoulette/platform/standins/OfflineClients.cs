/*
 * Answers the advertising, purchase and review interfaces on the spot, without a network or a
 * store. Adverts and purchases stay silent: the callback and the listener handed to them are
 * dropped, so code that waits for one is not called back. Reviews do answer, with an operation
 * that has been failed before it is returned. The three clients share no state.
 */
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.StandIns;

/// <summary>An advertising client with no network: every advert stays not loaded and no event ever fires.</summary>
public sealed class OfflineAdvertisingClient : IAdvertisingClient
{
    /// <summary>
    /// The callback is dropped, not called with a failure status, so work placed in it does not
    /// run.
    /// </summary>
    public void Initialize(Action<AdInitStatus> onComplete) { }

    public AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width) => AdaptiveBanner.SizeFor(width);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new Handle(adUnitId) { Size = size, Position = position };

    public IInterstitialAd CreateInterstitial(string adUnitId) => new Handle(adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new Handle(adUnitId);

    /// <summary>
    /// One class serves all three advert kinds; interstitial and rewarded handles leave Size and
    /// Position at their defaults.
    /// </summary>
    private sealed class Handle(string adUnitId) : IBannerView, IInterstitialAd, IRewardedAd
    {
        public string AdUnitId => adUnitId;

        public AdSize Size { get; init; }

        public AdPosition Position { get; init; }

        /// <summary>
        /// Empty accessors keep no handler, so there is nothing to raise and a subscriber is not
        /// held alive.
        /// </summary>
        public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward { add { } remove { } }

        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }

        public void LoadAd(AdRequest request) { }

        public bool IsLoaded() => false;

        public void Show() { }

        public void Destroy() { }
    }
}

/// <summary>A purchase client with no store: initialisation is never answered, so nothing can be bought.</summary>
public sealed class OfflinePurchaseClient : IPurchaseClient
{
    public IPurchasingModule StandardModule { get; } = new Module();

    /// <summary>
    /// Already complete, so an await passes straight on; it is Initialize that leaves its listener
    /// unanswered.
    /// </summary>
    public Task InitializeOnlineServicesAsync() => Task.CompletedTask;

    public void Initialize(IStoreListener listener, ConfigurationBuilder builder) { }

    private sealed class Module : IPurchasingModule
    {
        public string Name => "offline";
    }
}

/// <summary>A review client with no store: the request step fails at once.</summary>
public sealed class OfflineReviewClient : IReviewClient
{
    public IReviewManager CreateManager() => new Manager();

    private sealed class Manager : IReviewManager
    {
        public ReviewOperation<ReviewInfo> RequestReviewFlow()
        {
            var op = new ReviewOperation<ReviewInfo>();
            op.Fail(ReviewErrorCode.PlayStoreNotFound);
            return op;
        }

        public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
        {
            var op = new ReviewOperation<bool>();
            op.Fail(ReviewErrorCode.PlayStoreNotFound);
            return op;
        }
    }
}
