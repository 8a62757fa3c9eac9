namespace LampRoulette.Platform.Contracts;

/// <summary>
/// The purchase client and the platform's online services: consumable products registered by id,
/// initialised with a listener, bought through the controller the listener is given. Every listener
/// call reaches the game through the stage's main-thread queue.
/// </summary>
public interface IPurchaseClient
{
    /// <summary>The client's default store module, on which a purchase configuration is built.</summary>
    IPurchasingModule StandardModule { get; }

    /// <summary>Starts the platform's online services; the game does not wait for it.</summary>
    Task InitializeOnlineServicesAsync();

    /// <summary>Registers the configured products; the answer comes later through the listener.</summary>
    void Initialize(IStoreListener listener, ConfigurationBuilder builder);
}

/// <summary>A store module a purchase configuration is built on.</summary>
public interface IPurchasingModule
{
    string Name { get; }
}

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

public sealed record ProductDefinition(string Id, ProductType Type);

/// <summary>The products to register, on one store module.</summary>
public sealed class ConfigurationBuilder
{
    private readonly List<ProductDefinition> products = new();

    private ConfigurationBuilder(IPurchasingModule module) => Module = module;

    public static ConfigurationBuilder Instance(IPurchasingModule module) => new(module);

    public IPurchasingModule Module { get; }

    public IReadOnlyList<ProductDefinition> Products => products;

    public ConfigurationBuilder AddProduct(string id, ProductType type)
    {
        products.Add(new ProductDefinition(id, type));
        return this;
    }
}

/// <summary>A product as the store lists it.</summary>
public sealed class Product
{
    public Product(ProductDefinition definition, string storeSpecificId, bool availableToPurchase)
    {
        this.definition = definition;
        this.storeSpecificId = storeSpecificId;
        this.availableToPurchase = availableToPurchase;
    }

    public ProductDefinition definition { get; }

    public string id => definition.Id;

    public string storeSpecificId { get; }

    public bool availableToPurchase { get; }
}

/// <summary>The controller's products, looked up by id (exact, ordinal).</summary>
public sealed class ProductCollection
{
    private readonly List<Product> all;

    public ProductCollection(IEnumerable<Product> products) => all = products.ToList();

    public IReadOnlyList<Product> All => all;

    public Product? WithID(string id) => all.Find(p => string.Equals(p.id, id, StringComparison.Ordinal));
}

/// <summary>The initialised store: its products and the start of a purchase.</summary>
public interface IStoreController
{
    ProductCollection products { get; }

    /// <summary>Starts a purchase; the outcome comes later through the listener.</summary>
    void InitiatePurchase(Product product);
}

/// <summary>The store-specific extensions handed over with the controller.</summary>
public interface IExtensionProvider
{
}

public sealed class PurchaseEventArgs
{
    public PurchaseEventArgs(Product purchasedProduct) => this.purchasedProduct = purchasedProduct;

    public Product purchasedProduct { get; }
}

public enum PurchaseProcessingResult
{
    /// <summary>The game has taken the purchase: the store finishes (consumes) it.</summary>
    Complete,

    /// <summary>The game has not yet taken it: the store keeps it and delivers it again.</summary>
    Pending,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>Why a purchase failed, in the store's words.</summary>
public sealed record PurchaseFailureDescription(string productId, PurchaseFailureReason reason, string message);

/// <summary>The purchase client's listener: its six calls, in this order of declaration.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason error);

    void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent);

    void OnInitializeFailed(InitializationFailureReason error, string message);

    void OnPurchaseFailed(Product product, PurchaseFailureDescription? failureDescription);
}
