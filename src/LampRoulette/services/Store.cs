using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;

namespace LampRoulette.Services;

/// <summary>
/// The game's wrapper of the purchase client: registers the five consumable credit packs, starts a
/// purchase for a buy button, and adds a completed pack's credits through the game's rules. It is the
/// purchase client's listener. The store controller it is given is shared by every <see cref="Store"/> of the run.
/// </summary>
public sealed class Store : ScreenBehaviour, IStoreListener
{
    /// <summary>The menu told of presses, deliveries and a store that cannot sell.</summary>
    public IStoreMenu? menuManager;

    /// <summary>The game's rules, which a delivered pack's credits go to; null when there is no game to credit.</summary>
    public GameRules? rules;

    /// <summary>The product ids, in pack order.</summary>
    public static IReadOnlyList<string> kProductIDConsumable { get; } =
        ["credits.product.1", "credits.product.2", "credits.product.3", "credits.product.4", "credits.product.5"];

    private static readonly uint[] PackCredits = [25000, 50000, 75000, 150000, 250000];

    private static readonly string[] PackLines =
        ["COMPROU 25.000 CRÉDITOS!", "COMPROU 50.000 CRÉDITOS!", "COMPROU 75.000 CRÉDITOS!", "COMPROU 150.000 CRÉDITOS!", "COMPROU 250.000 CRÉDITOS!"];

    private readonly IPurchaseClient client;
    private readonly IDebugLog log;
    private readonly Shared shared;
    private readonly NoticeQueue notices;
    private readonly bool cannotSave;

    public Store(PlatformServices services)
    {
        client = services.Purchases;
        log = services.Log;
        shared = services.Shared.Get<Shared>();
        notices = services.Notices;
        cannotSave = services.CannotSave;
    }

    /// <summary>The run's store controller; null until the purchase client reports a successful initialisation.</summary>
    public IStoreController? m_StoreController => shared.controller;

    public IExtensionProvider? m_StoreExtensionProvider => shared.extensions;

    public override void Start()
    {
        if (shared.controller != null) return;
        // The online services start in the background; the store does not wait for them.
        _ = client.InitializeOnlineServicesAsync();
        InitializePurchasing();
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var builder = ConfigurationBuilder.Instance(client.StandardModule);
        foreach (var id in kProductIDConsumable) builder.AddProduct(id, ProductType.Consumable);
        client.Initialize(this, builder);
    }

    private bool IsInitialized() => shared.controller != null && shared.extensions != null;

    public void BuyConsumable(int idProduct)
    {
        menuManager?.onClickBuyCredit();
        // A button bound to no pack buys nothing.
        if ((uint)idProduct >= (uint)kProductIDConsumable.Count) return;
        BuyProductID(kProductIDConsumable[idProduct]);
    }

    private void BuyProductID(string productId)
    {
        if (cannotSave)
        {
            // A pack bought by a copy that cannot save would be gone when it closes: nothing is sold.
            log.Warning($"BuyProductID: refused '{productId}': this session cannot save the game");
            notices.Post(NoticeKind.PurchaseRefused);
            return;
        }
        if (!IsInitialized())
        {
            log.Log("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = shared.controller!.products.WithID(productId);
        if (product == null || !product.availableToPurchase)
        {
            log.Log("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        log.Log($"Purchasing product asychronously: '{product.id}'");
        shared.controller.InitiatePurchase(product);
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        log.Log("OnInitialized: PASS");
        shared.controller = controller;
        shared.extensions = extensions;
    }

    public void OnInitializeFailed(InitializationFailureReason error) => log.Log("OnInitializeFailed InitializationFailureReason:" + error);

    public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason) =>
        log.Log($"OnPurchaseFailed: FAIL. Product: '{product.storeSpecificId}', PurchaseFailureReason: {failureReason}");

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
    {
        string id = purchaseEvent.purchasedProduct.id;
        int pack = -1;
        for (int i = 0; i < kProductIDConsumable.Count && pack < 0; i++)
            if (string.Equals(id, kProductIDConsumable[i], StringComparison.Ordinal)) pack = i;
        if (pack >= 0 && rules == null)
        {
            // No game to credit: the store keeps the purchase and delivers it again, rather than lose it.
            log.Log($"ProcessPurchase: PENDING. No game to add the credits of '{id}' to");
            return PurchaseProcessingResult.Pending;
        }
        if (pack >= 0)
        {
            log.Log($"ProcessPurchase: PASS. Product: '{id}'");
            log.Log(PackLines[pack]);
            // The saved state is loaded first (it does nothing once loaded), so a purchase delivered at start is never overwritten by it.
            rules!.init();
            rules.addCredit(PackCredits[pack], false);
        }
        else
        {
            log.Log($"ProcessPurchase: FAIL. Unrecognized product: '{id}'");
        }
        menuManager?.onSucessBuyCredit();
        return PurchaseProcessingResult.Complete;
    }

    public void OnInitializeFailed(InitializationFailureReason error, string message)
    {
        log.Log("OnInitializeFailed: " + message);
        // Both groups of buy buttons go: the credits screen's and the out-of-credits card's.
        menuManager?.InAppEnabled(false);
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureDescription? failureDescription) =>
        log.Log("Falha na compra: " + failureDescription?.message);

    /// <summary>The store controller and extensions of one run, shared by its stores.</summary>
    private sealed class Shared
    {
        public IStoreController? controller;
        public IExtensionProvider? extensions;
    }
}
