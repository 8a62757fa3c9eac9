using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// The desktop's advertising, store and rating clients, all the game's own, and the configuration they read.
/// Their randomness is a generator of their own, so the game's seeded draws never see them.
/// </summary>
public sealed class HouseServices
{
    private HouseServices(HouseLook look, IAdvertisingClient ads, IPurchaseClient purchases, IReviewClient reviews)
    {
        Look = look;
        Ads = ads;
        Purchases = purchases;
        Reviews = reviews;
    }

    /// <summary>How the house's cards look and speak; its keys are the game's once the game is built.</summary>
    public HouseLook Look { get; }

    public IAdvertisingClient Ads { get; }

    public IPurchaseClient Purchases { get; }

    public IReviewClient Reviews { get; }

    /// <summary>
    /// The clients of one window, speaking <paramref name="language"/>; with a <paramref name="seed"/> (--seed) their
    /// timing repeats too, from a stream apart from the game's. <paramref name="sessionSaves"/> is false when the
    /// game plays without saving (simulator mode): its store then sells nothing.
    /// </summary>
    public static HouseServices Create(Stage stage, IResourceLoader resources, SqlitePreferenceStore? saved, GameConfig config, IDebugLog log, GameLanguage language, ulong? seed = null, bool sessionSaves = true)
    {
        var look = new HouseLook(resources, language);
        // Not the game's draw: adverts come and go without moving a seeded session's outcomes.
        var random = seed is { } s ? new Random(unchecked((int)(s ^ (s >> 32)) ^ 0x5EED_AD5)) : new Random();
        return new HouseServices(
            look,
            new HouseAdvertisingClient(stage, look, config, random),
            new SandboxPurchaseClient(stage, look, config, SandboxPurchaseLedger.For(saved, log, sessionSaves)),
            new HouseReviewClient(stage, look, config));
    }

    /// <summary>
    /// Shows, for screenshots and window tests, what the configuration's <see cref="HouseConfigFile.ShowOnStart"/> asks for
    /// as soon as it is ready: "video" (logging the callback's outcomes), "interstitial", "store", "review" or "paytable".
    /// </summary>
    public static void ShowOnStart(string? what, PlatformServices services, GameScreens screens)
    {
        if (string.IsNullOrEmpty(what)) return;
        var root = services.Stage.Root.CreateChild("HouseShowOnStart");
        root.AddBehaviour(new Starter(what, services, screens));
    }

    private sealed class Starter(string what, PlatformServices services, GameScreens screens) : ScreenBehaviour
    {
        private bool done;

        public override void Update(float dt)
        {
            if (done) return;
            var admob = screens.Admob;
            switch (what)
            {
                case "video":
                    done = admob.HasVideoRewarded() && admob.ShowVideoReward(r => services.Log.Log($"Rewarded video outcome: {r}"));
                    break;
                case "interstitial":
                    done = admob.InterstitialIsLoaded();
                    if (done) admob.ShowInterstitial();
                    break;
                case "store":
                    done = screens.Store.m_StoreController != null;
                    if (done) screens.Store.BuyConsumable(3);
                    break;
                case "paytable":
                    done = true;
                    screens.Paytable.Open();
                    break;
                case "review":
                    done = true;
                    LampRoulette.Services.InAppReview.Initialize(services);
                    LampRoulette.Services.InAppReview.Show(services, r => services.Log.Log($"Review result: {r}"));
                    break;
                default:
                    done = true;
                    break;
            }
        }
    }
}
