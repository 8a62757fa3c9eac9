using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// The desktop's advertising client: house adverts of the game's own, drawn in the window. A load completes
/// after a short delay of host time and fails at the configured rate; its randomness is its own, never the
/// game's draw, so a seeded session plays the same with or without adverts. Every completion and event goes
/// through the main-thread queue.
/// </summary>
public sealed class HouseAdvertisingClient : IAdvertisingClient
{
    public const string OwnNotice = "House advert of LampRoulette: no real advert";

    private readonly Stage stage;
    private readonly HouseLook look;
    private readonly GameConfig config;
    private readonly Random random;

    public HouseAdvertisingClient(Stage stage, HouseLook look, GameConfig config, Random random)
    {
        this.stage = stage;
        this.look = look;
        this.config = config;
        this.random = random;
    }

    private MainThreadQueue Queue => stage.MainThread;

    public void Initialize(Action<AdInitStatus> onComplete) => Queue.Post(() => onComplete(new AdInitStatus(true)));

    public AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width) => AdaptiveBanner.SizeFor(width);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new Banner(this, adUnitId, size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new Interstitial(this, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new Rewarded(this, adUnitId);

    /// <summary>Schedules the end of a load: <paramref name="done"/> is told whether it loaded.</summary>
    private void Load(Action<bool> done)
    {
        double delay = config.AdLoadMinSeconds + random.NextDouble() * (config.AdLoadMaxSeconds - config.AdLoadMinSeconds);
        bool fails = random.NextDouble() < config.AdFailureRate;
        Queue.PostAfter(delay, () => done(!fails));
    }

    private abstract class Handle(HouseAdvertisingClient client, string adUnitId) : IAdHandle
    {
        private int generation;

        protected HouseAdvertisingClient Client => client;

        protected bool Loaded { get; set; }

        protected bool Gone { get; set; }

        public string AdUnitId => adUnitId;

        public void LoadAd(AdRequest request)
        {
            // A new load replaces the one in progress.
            int mine = ++generation;
            Loaded = false;
            client.Load(ok =>
            {
                if (Gone || mine != generation) return;
                Loaded = ok;
                if (ok) OnLoaded();
            });
        }

        public bool IsLoaded() => Loaded;

        protected virtual void OnLoaded() { }
    }

    private sealed class Banner(HouseAdvertisingClient client, string adUnitId, AdSize size, AdPosition position) : Handle(client, adUnitId), IBannerView
    {
        private ScreenObject? strip;

        public AdSize Size => size;

        public AdPosition Position => position;

        protected override void OnLoaded()
        {
            if (strip != null) return;
            var stage = Client.stage;
            strip = HouseBanner.Build(stage.Root, Client.look, size, position);
            // An advert or dialog already over the window stays over the banner.
            foreach (var overlay in stage.Overlays)
            {
                overlay.SetParent(null);
                overlay.SetParent(stage.Root);
            }
        }
    }

    private sealed class Interstitial(HouseAdvertisingClient client, string adUnitId) : Handle(client, adUnitId), IInterstitialAd
    {
        public void Show()
        {
            if (!Loaded) return;
            // A shown advert is used up: it no longer counts as loaded.
            Loaded = false;
            var cover = HouseLook.Cover(Client.stage.Root, "HouseInterstitial");
            HouseOverlay.Open(Client.stage, cover, new HouseInterstitial(Client.look, Client.config.InterstitialCloseSeconds), byItself: true);
        }
    }

    private sealed class Rewarded(HouseAdvertisingClient client, string adUnitId) : Handle(client, adUnitId), IRewardedAd
    {
        public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;

        public event EventHandler<EventArgs>? OnAdClosed;

        public void Show()
        {
            if (!Loaded || Gone) return;
            Loaded = false;
            var cover = HouseLook.Cover(Client.stage.Root, "HouseRewardedVideo");
            var video = new HouseRewardedVideo(Client.look, Client.config.RewardedVideoSeconds, Earned);
            HouseOverlay.Open(Client.stage, cover, video, _ => Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty)), byItself: true);
        }

        public void Destroy() => Gone = true;

        private void Earned() => Raise(() => OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs("credits", 1)));

        // Events reach the game through the queue, like a network client's would, and never after Destroy.
        private void Raise(Action raise) => Client.Queue.Post(() =>
        {
            if (!Gone) raise();
        });
    }

    internal static string Seconds(double seconds) => Math.Ceiling(Math.Max(0, seconds)).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The seconds left as a caption says them: "3", not the counter's "03".</summary>
    internal static string WholeSeconds(double seconds) => Math.Ceiling(Math.Max(0, seconds)).ToString("0", CultureInfo.InvariantCulture);
}
