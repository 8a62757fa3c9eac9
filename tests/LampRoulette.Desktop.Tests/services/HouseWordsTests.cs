/*
 * Opens one card at a time by its name in Cards and inspects the node it is drawn under. Show is
 * the common path: it drives the advertising, review or purchase client, steps the host until the
 * wanted moment and hands back the banner's node or the topmost overlay. The tests then read the
 * texts under that node, or move the pointer and press keys on the rating card. A store card also
 * leaves a database open in the temporary folder, which lives until Dispose.
 */
using LampRoulette.Desktop.Host.Services;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Text;

namespace LampRoulette.Desktop.Tests.Services;

/// <summary>
/// The house banner and cards, the sandbox store and the rating card in each language, laid out with the
/// game's real fonts: every text whole and inside its box, nothing over another widget, each says it is
/// the game's own, and a Portuguese or Spanish card shows none of our English.
/// </summary>
public sealed class HouseWordsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TempFolder folder = new();

    /// <summary>
    /// Set only by Show's store cards and null for the others. It is a field because the store must
    /// stay open while the card is inspected, after Show has returned.
    /// </summary>
    private SqlitePreferenceStore? saved;

    public void Dispose()
    {
        // The database is closed before its folder goes: Windows refuses to delete a file that is
        // still open.
        saved?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Each name selects a case in Show, and a name without a case of its own falls through to the
    /// store, where its last character is taken as the pack number. The "Closable" and "Earned"
    /// names are the same adverts seen at a later moment.
    /// </summary>
    public static readonly string[] Cards = ["banner", "interstitial", "interstitialClosable", "video", "videoEarned", "store1", "store2", "store3", "store4", "store5", "rating"];

    /// <summary>
    /// Three languages by eleven cards gives 33 cases, each run by xUnit on a new instance with its
    /// own host and folder.
    /// </summary>
    public static TheoryData<GameLanguage, string> CardsByLanguage()
    {
        var data = new TheoryData<GameLanguage, string>();
        foreach (var language in new[] { GameLanguage.Portuguese, GameLanguage.Spanish, GameLanguage.English })
            foreach (var card in Cards) data.Add(language, card);
        return data;
    }

    private HouseLook Look(GameLanguage language) => new(HeadlessServices.For(host.Stage).Resources, language);

    /// <summary>Shows <paramref name="card"/> in <paramref name="language"/> and answers the node it is drawn under.</summary>
    private ScreenObject Show(GameLanguage language, string card)
    {
        var look = Look(language);
        // These times set the waits below: 0.1 s falls before both, 3.2 s is just past the 3 s for
        // closing the interstitial, and 2.2 s just past the video's 2 s. Change them together.
        var config = new GameConfig { InterstitialCloseSeconds = 3, RewardedVideoSeconds = 2 };
        var ads = new HouseAdvertisingClient(host.Stage, look, config, new Random(1));
        switch (card)
        {
            case "banner":
                ads.CreateBanner("unit", ads.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth((int)BoardSpace.Width), AdPosition.Top).LoadAd(AdRequest.Default);
                host.StepSeconds(1.6);
                // The banner is found under the root and returned at once, since it is not read
                // from the overlays as the other cards are.
                return host.Root.Find(HouseBanner.ObjectName)!;
            case "interstitial" or "interstitialClosable":
                var interstitial = ads.CreateInterstitial("unit");
                interstitial.LoadAd(AdRequest.Default);
                // Show is called only once the advert reports itself loaded, as loading finishes
                // during later steps and not inside LoadAd.
                host.StepUntil(interstitial.IsLoaded, 200);
                interstitial.Show();
                host.StepSeconds(card == "interstitial" ? 0.1 : 3.2);
                break;
            case "video" or "videoEarned":
                var video = ads.CreateRewarded("unit");
                video.LoadAd(AdRequest.Default);
                host.StepUntil(video.IsLoaded, 200);
                video.Show();
                host.StepSeconds(card == "video" ? 0.1 : 2.2);
                break;
            case "rating":
                var review = new HouseReviewClient(host.Stage, look, config);
                review.LaunchReviewFlow(new ReviewInfo());
                host.Step(2);
                break;
            default:
                // The store needs a saved file even to show a card: with a ledger that cannot
                // save, a purchase is refused before any card opens. The 0.3 s wait below outlasts
                // the 0.1 s initialisation.
                var store = new SandboxPurchaseClient(host.Stage, look, new GameConfig { StoreInitSeconds = 0.1 }, SandboxPurchaseLedger.For(saved = SqlitePreferenceStore.Open(folder.File("savedstate.db"), host.Log), host.Log));
                var builder = ConfigurationBuilder.Instance(store.StandardModule);
                foreach (var id in LampRoulette.Services.Store.kProductIDConsumable) builder.AddProduct(id, ProductType.Consumable);
                store.Initialize(new NoListener(), builder);
                host.StepSeconds(0.3);
                // The last character picks the pack: "store4" buys "credits.product.4".
                store.IniatePurchaseOf("credits.product." + card[^1]);
                host.Step(2);
                break;
        }
        return host.Stage.Overlays[^1];
    }

    [Theory]
    [MemberData(nameof(CardsByLanguage))]
    public void Every_text_is_whole_inside_its_box_and_over_no_other_widget(GameLanguage language, string card)
    {
        var shown = Show(language, card);
        // At least one text must be showing, so that the fit check has something to judge.
        Assert.Contains(TextFitCheck.Shown(shown), n => n.Text is { Text.Length: > 0 });
        TextFitCheck.AssertFits(shown);
    }

    [Theory]
    [MemberData(nameof(CardsByLanguage))]
    public void Each_says_in_the_players_language_that_it_is_the_games_own(GameLanguage language, string card)
    {
        // Texts are joined with line breaks, so a one-line notice must stand whole in a single
        // node and cannot be pieced together from two neighbours.
        var shown = string.Join("\n", TextFitCheck.Shown(Show(language, card)).Select(n => n.Text?.Text).Where(t => !string.IsNullOrEmpty(t)));
        OurText own = card switch
        {
            "banner" => Texts.HouseBannerNotice,
            "interstitial" or "interstitialClosable" => Texts.HouseInterstitialNotice,
            "video" or "videoEarned" => Texts.HouseVideoNotice,
            "rating" => Texts.RatingOwn,
            _ => Texts.StoreOwn,
        };
        Assert.Contains(own.In(language), shown, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameLanguage.Portuguese)]
    [InlineData(GameLanguage.Spanish)]
    public void A_portuguese_or_spanish_card_shows_none_of_our_english(GameLanguage language)
    {
        // With an empty list of English texts the loop below would prove nothing.
        Assert.True(EnglishOfOurs.Count > 0);
        foreach (var card in Cards)
        {
            // Each card gets its own instance, disposed at the end of its turn. Reusing this one
            // would stack overlays on one stage and overwrite the saved field while an earlier
            // store was still open.
            using var fresh = new HouseWordsTests();
            EnglishOfOurs.AssertNoneUnder(fresh.Show(language, card), card);
        }
    }

    [Fact]
    public void A_planted_pack_name_too_long_for_the_card_is_caught()
    {
        var card = Show(GameLanguage.Portuguese, "store4");
        // The text is replaced on a card already laid out, to show that the check really reports
        // an overflow and names the node at fault.
        card.Find("Card/Pack")!.Text!.Text = "Superarquimegahipercofre-de-créditos-dourados";
        Assert.Contains(TextFitCheck.Faults(card), f => f.Contains("Pack", StringComparison.Ordinal) && f.Contains("runs outside its box", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stars_light_up_to_the_one_under_the_pointer_or_else_to_the_focused_one()
    {
        var card = Show(GameLanguage.Spanish, "rating");
        var dialog = card.GetBehaviour<HouseReviewClient.Dialog>()!;
        Assert.Equal(0, dialog.LitStars);
        var third = card.Find("Card/Star_3")!;
        // The pointer goes to the third star's centre. Stars 3 and 4 are then checked for their
        // sprites, as they sit on either side of the lit edge.
        host.Stage.PointerAt = new System.Numerics.Vector2(third.BoardRect.CenterX, third.BoardRect.CenterY);
        host.Step();
        Assert.Equal(3, dialog.LitStars);
        Assert.Equal("menu_star_on", third.Image!.Sprite!.Name);
        Assert.Equal("menu_star_off", card.Find("Card/Star_4")!.Image!.Sprite!.Name);
        // With the pointer gone, only the focus can decide which stars are lit. The guard time is
        // let pass before any key is pressed.
        host.Stage.PointerAt = null;
        host.StepSeconds(HouseOverlay.OpenedByItselfGuardSeconds);
        // The card opens with nothing focused: the first move takes the focus to the first star, the next to the second.
        host.PressKey(GameKey.Tab);
        host.PressKey(GameKey.Tab);
        host.Step();
        Assert.Equal(2, dialog.LitStars);
        // Enter chooses the focused second star, which closes the dialog, so the stage is no
        // longer paused.
        host.PressKey(GameKey.Enter);
        host.Step(2);
        Assert.False(host.Stage.Paused);
    }

    /// <summary>
    /// Initialize needs a listener, but these tests look only at the card, so the answers are
    /// dropped.
    /// </summary>
    private sealed class NoListener : IStoreListener
    {
        public void OnInitialized(IStoreController controller, IExtensionProvider extensions) { }

        public void OnInitializeFailed(InitializationFailureReason error) { }

        public void OnInitializeFailed(InitializationFailureReason error, string message) { }

        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent) => PurchaseProcessingResult.Complete;

        public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason) { }

        public void OnPurchaseFailed(Product product, PurchaseFailureDescription? failureDescription) { }
    }
}
