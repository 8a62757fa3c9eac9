using System.Globalization;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Text;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// The desktop's purchase client: a sandbox store of the game's own that takes no payment. Its dialog shows
/// the pack and its credits with Buy and Cancel. Each purchase is written to the ledger before it is
/// delivered and marked consumed once the game's handler has completed it; one left open is delivered again
/// after the next initialisation. Initialisation answers after a short delay and can be configured to fail
/// or to list products as not available.
/// </summary>
public sealed class SandboxPurchaseClient : IPurchaseClient, IStoreController, IExtensionProvider
{
    public const string Notice = "sandbox: no payment is taken";

    /// <summary>Why a session that cannot save sells nothing.</summary>
    public const string CannotSave = "this session cannot save the game, so the sandbox store sells nothing";

    /// <summary>The sandbox store's listing of the packs: title and credits.</summary>
    private static readonly Dictionary<string, (OurText Title, int Credits)> Listing = new(StringComparer.Ordinal)
    {
        ["credits.product.1"] = (Texts.StorePack1, 25000),
        ["credits.product.2"] = (Texts.StorePack2, 50000),
        ["credits.product.3"] = (Texts.StorePack3, 75000),
        ["credits.product.4"] = (Texts.StorePack4, 150000),
        ["credits.product.5"] = (Texts.StorePack5, 250000),
    };

    private readonly Stage stage;
    private readonly HouseLook look;
    private readonly GameConfig config;
    private readonly SandboxPurchaseLedger ledger;
    private IStoreListener? listener;
    private ProductCollection catalogue = new([]);
    private bool dialogOpen;

    public SandboxPurchaseClient(Stage stage, HouseLook look, GameConfig config, SandboxPurchaseLedger ledger)
    {
        this.stage = stage;
        this.look = look;
        this.config = config;
        this.ledger = ledger;
    }

    public IPurchasingModule StandardModule { get; } = new Module();

    public ProductCollection products => catalogue;

    public Task InitializeOnlineServicesAsync() => Task.CompletedTask;

    public void Initialize(IStoreListener listener, ConfigurationBuilder builder)
    {
        this.listener = listener;
        var definitions = builder.Products.ToList();
        stage.MainThread.PostAfter(config.StoreInitSeconds, () =>
        {
            if (config.StoreInitFailure is { } message)
            {
                listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, message);
                return;
            }
            catalogue = new ProductCollection(definitions.Select(d =>
                new Product(d, d.Id, Listing.ContainsKey(d.Id) && !config.UnavailableProducts.Contains(d.Id, StringComparer.Ordinal))));
            listener.OnInitialized(this, this);
            // What was bought but never taken by the game (it stopped in between) comes now, as a real store delivers it;
            // a session that cannot save leaves it waiting for one that can.
            foreach (var (id, productId) in ledger.Open()) Deliver(id, productId);
        });
    }

    public void InitiatePurchase(Product product)
    {
        if (listener == null) return;
        if (!ledger.CanSave)
        {
            // Nothing bought in a session that cannot save may be lost when it closes: the store sells nothing.
            var l = listener;
            stage.MainThread.Post(() => l.OnPurchaseFailed(product, new PurchaseFailureDescription(product.id, PurchaseFailureReason.PurchasingUnavailable, CannotSave)));
            return;
        }
        if (dialogOpen)
        {
            var l = listener;
            stage.MainThread.Post(() => l.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        dialogOpen = true;
        var cover = HouseLook.Cover(stage.Root, "SandboxStore");
        HouseOverlay.Open(stage, cover, new Dialog(this, product), _ => dialogOpen = false);
    }

    private void Buy(Product product)
    {
        var id = ledger.Record(product.id);
        var l = listener!;
        if (id == null)
        {
            stage.MainThread.Post(() => l.OnPurchaseFailed(product, new PurchaseFailureDescription(product.id, PurchaseFailureReason.Unknown, look.Say(Texts.StoreCouldNotRecord))));
            return;
        }
        stage.MainThread.Post(() => Deliver(id.Value, product.id));
    }

    private void Cancel(Product product)
    {
        var l = listener!;
        stage.MainThread.Post(() => l.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled));
    }

    /// <summary>Hands a recorded purchase to the game; it is consumed only when the game says it has taken it.</summary>
    private void Deliver(long id, string productId)
    {
        var product = catalogue.WithID(productId) ?? new Product(new ProductDefinition(productId, ProductType.Consumable), productId, false);
        ledger.Deliver(id, () => listener!.ProcessPurchase(new PurchaseEventArgs(product)) == PurchaseProcessingResult.Complete);
    }

    private sealed class Dialog(SandboxPurchaseClient store, Product product) : HouseOverlay
    {
        public override void Start()
        {
            var look = store.look;
            string title = Listing.TryGetValue(product.id, out var listed) ? look.Say(listed.Title) : product.id;
            int credits = listed.Credits;
            var (card, focus) = look.Card(Node, Node.Stage!, 640, 760, 0, 0, CancelDialog);
            look.Title(card, look.Say(Texts.StoreTitle), 540, 104, 0, 290, 44);
            look.Label(card, "Pack", title, 560, 60, 0, 190, 38, HouseLook.Bone);
            look.Picture(card, "CreditsFrame", "menu_counter", 280, 80, 0, 108);
            look.Label(card, "Credits", credits.ToString(CultureInfo.InvariantCulture), CounterCells * CounterCell, 56, 0, 108, 56, HouseLook.Segment, digits: true, anchor: TextAnchor.MiddleRight);
            look.Label(card, "CreditsCaption", look.Say(Texts.StorePlayCredits), 560, 40, 0, 45, 26, HouseLook.Bone);
            look.Label(card, "Notice", look.Say(Texts.StoreNoPayment), 560, 50, 0, -20, 30, HouseLook.Gold);
            look.Label(card, "Own", look.Say(Texts.StoreOwn), 560, 50, 0, -80, 22, HouseLook.Bone);
            look.Button(card, focus, "Buy", "link", look.Say(Texts.StoreBuy), -150, -220, HouseLook.Green, () =>
            {
                Close();
                store.Buy(product);
            });
            look.Button(card, focus, "Cancel", "link", look.Say(Texts.StoreCancel), 150, -220, HouseLook.Silver, CancelDialog);
        }

        // The counter's eight seven-segment cells, as on the credits screen.
        private const int CounterCells = 8;
        private const float CounterCell = 52f * 56 / 96f;

        public override bool OnKey(GameKey key)
        {
            if (key == GameKey.Escape) CancelDialog();
            return true;
        }

        private void CancelDialog()
        {
            if (Closed) return;
            Close();
            store.Cancel(product);
        }
    }

    private sealed class Module : IPurchasingModule
    {
        public string Name => "sandbox";
    }
}
