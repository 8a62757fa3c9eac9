using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.TestSupport;

/// <summary>
/// A purchase client a test drives: it records the configuration and the purchases started, and the test
/// answers the initialisation and each purchase. Answers are posted to the main-thread queue, so they reach
/// the listener at the next frame.
/// </summary>
public sealed class FakePurchaseClient : IPurchaseClient
{
    private readonly MainThreadQueue queue;
    private readonly Controller controller;

    public FakePurchaseClient(MainThreadQueue queue)
    {
        this.queue = queue;
        controller = new Controller(this);
    }

    public IPurchasingModule StandardModule { get; } = new Module();

    public int OnlineServiceStarts { get; private set; }

    /// <summary>Each initialisation asked for, with its listener and products.</summary>
    public List<(IStoreListener Listener, ConfigurationBuilder Builder)> Initializations { get; } = new();

    /// <summary>The products whose purchase was started, in order.</summary>
    public List<Product> PurchasesStarted { get; } = new();

    /// <summary>What each purchase handler call returned, in order.</summary>
    public List<PurchaseProcessingResult> Results { get; } = new();

    public IStoreController StoreController => controller;

    public Task InitializeOnlineServicesAsync()
    {
        OnlineServiceStarts++;
        return Task.CompletedTask;
    }

    public void Initialize(IStoreListener listener, ConfigurationBuilder builder) => Initializations.Add((listener, builder));

    private IStoreListener Listener => Initializations.Count > 0 ? Initializations[^1].Listener : throw new InvalidOperationException("no initialisation was asked for");

    /// <summary>Initialisation succeeds with the configured products; those in <paramref name="unavailable"/> are listed as not available.</summary>
    public void AnswerInitialized(params string[] unavailable)
    {
        var listener = Listener;
        var products = Initializations[^1].Builder.Products.Select(d => new Product(d, "sandbox." + d.Id, !unavailable.Contains(d.Id)));
        controller.Products = new ProductCollection(products);
        queue.Post(() => listener.OnInitialized(controller, new Extensions()));
    }

    public void FailInitialize(InitializationFailureReason reason, string? message = null)
    {
        var listener = Listener;
        queue.Post(() =>
        {
            if (message == null) listener.OnInitializeFailed(reason);
            else listener.OnInitializeFailed(reason, message);
        });
    }

    /// <summary>The store reports a completed purchase of <paramref name="productId"/> (any id, listed or not).</summary>
    public void CompletePurchase(string productId)
    {
        var listener = Listener;
        var product = controller.Products.WithID(productId) ?? new Product(new ProductDefinition(productId, ProductType.Consumable), "sandbox." + productId, true);
        queue.Post(() => Results.Add(listener.ProcessPurchase(new PurchaseEventArgs(product))));
    }

    public void FailPurchase(Product product, PurchaseFailureReason reason)
    {
        var listener = Listener;
        queue.Post(() => listener.OnPurchaseFailed(product, reason));
    }

    public void FailPurchase(Product product, PurchaseFailureDescription? description)
    {
        var listener = Listener;
        queue.Post(() => listener.OnPurchaseFailed(product, description));
    }

    private sealed class Controller(FakePurchaseClient owner) : IStoreController
    {
        public ProductCollection Products { get; set; } = new([]);

        public ProductCollection products => Products;

        public void InitiatePurchase(Product product) => owner.PurchasesStarted.Add(product);
    }

    private sealed class Module : IPurchasingModule
    {
        public string Name => "fake";
    }

    private sealed class Extensions : IExtensionProvider
    {
    }
}
