/*
 * Drives the sandbox store from initialisation to delivery, with time stepped by hand and the
 * buttons clicked on the stage. Open builds a client over a ledger and starts it, and the listener
 * writes down each callback as a line of text for the tests to compare in order. A restart of the
 * game is played by disposing the saved store and opening the same path again with a new client,
 * so only what reached the file carries over.
 */
using LampRoulette.Desktop.Host.Services;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Desktop.Tests.Services;

public sealed class SandboxStoreTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TempFolder folder = new();
    /// <summary>
    /// One listener serves all the clients a test opens, so its calls pile up across sessions until
    /// the test clears them.
    /// </summary>
    private readonly Listener listener = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A null store, or sessionSaves set to false, gives a ledger that cannot save. The caller
    /// keeps ownership of the store and disposes it. The listener has heard nothing when this
    /// returns: the answer comes once the host has been stepped past the configured delay.
    /// </summary>
    private SandboxPurchaseClient Open(SqlitePreferenceStore? saved, GameConfig? config = null, bool sessionSaves = true)
    {
        var client = new SandboxPurchaseClient(host.Stage, new HouseLook(host.Resources), config ?? new GameConfig(), SandboxPurchaseLedger.For(saved, host.Log, sessionSaves));
        var builder = ConfigurationBuilder.Instance(client.StandardModule);
        foreach (var id in LampRoulette.Services.Store.kProductIDConsumable) builder.AddProduct(id, ProductType.Consumable);
        client.Initialize(listener, builder);
        return client;
    }

    private void Press(string button)
    {
        var node = host.Stage.Overlays[^1].Find(button)!;
        // The click goes through the stage at the button's centre and must land on that very node,
        // so a button covered by another widget fails here.
        Assert.Same(node, host.Click(node.BoardRect.CenterX, node.BoardRect.CenterY));
        host.Step();
    }

    [Fact]
    public void Initialisation_answers_after_its_delay_with_the_packs_and_the_unavailable_ones_marked()
    {
        var client = Open(null, new GameConfig { StoreInitSeconds = 0.5, UnavailableProducts = ["credits.product.2"] });
        // 0.45 s is short of the 0.5 s delay, and the further 0.1 s makes 0.55 s, just past it.
        host.StepSeconds(0.45);
        Assert.Empty(listener.Calls);
        host.StepSeconds(0.1);
        Assert.Equal(["initialized"], listener.Calls);
        Assert.Equal([true, false, true, true, true], client.products.All.Select(p => p.availableToPurchase));
        // The sandbox's own ids are the game's, so the log names each pack as the game does.
        Assert.All(client.products.All, p => Assert.Equal(p.definition.Id, p.storeSpecificId));
    }

    [Fact]
    public void A_configured_failure_answers_with_its_message()
    {
        Open(null, new GameConfig { StoreInitFailure = "store closed for the night" });
        host.StepSeconds(1);
        // The text after the colon shows that the callback carrying a message was the one called.
        Assert.Equal(["init failed PurchasingUnavailable: store closed for the night"], listener.Calls);
    }

    [Fact]
    public void Cancel_reports_a_user_cancelled_failure_and_Buy_delivers_the_pack_once()
    {
        using var saved = SqlitePreferenceStore.Open(folder.File("savedstate.db"), host.Log);
        var client = Open(saved);
        host.StepSeconds(1);
        client.IniatePurchaseOf("credits.product.4");
        host.Step();
        // The stage is paused while the purchase card is open and runs again once it has been
        // answered.
        Assert.True(host.Stage.Paused);
        Press("Cancel");
        host.Step();
        Assert.Equal("failed credits.product.4 UserCancelled", listener.Calls[^1]);
        // The same pack is asked for again, so a cancelled purchase must not stand in the way of a
        // later one.
        client.IniatePurchaseOf("credits.product.4");
        host.Step();
        Press("Buy");
        host.Step();
        Assert.Equal("delivered credits.product.4", listener.Calls[^1]);
        Assert.False(host.Stage.Paused);
        // The listener answered Complete, so nothing is left for the next initialisation to
        // deliver.
        Assert.Empty(SandboxPurchaseLedger.For(saved, host.Log).Open());
    }

    [Fact]
    public void A_purchase_the_game_did_not_complete_is_delivered_again_after_the_next_initialisation()
    {
        string path = folder.File("savedstate.db");
        using (var saved = SqlitePreferenceStore.Open(path, host.Log))
        {
            // Pending leaves the ledger entry open even though the listener has already been
            // called for it.
            listener.Result = PurchaseProcessingResult.Pending;
            var client = Open(saved);
            host.StepSeconds(1);
            client.IniatePurchaseOf("credits.product.1");
            host.Step();
            Press("Buy");
            host.Step();
            Assert.Equal("delivered credits.product.1", listener.Calls[^1]);
        }
        listener.Calls.Clear();
        listener.Result = PurchaseProcessingResult.Complete;
        using (var saved = SqlitePreferenceStore.Open(path, host.Log))
        {
            Open(saved);
            host.StepSeconds(1);
            // The order matters: the open purchase is handed over only after the listener has
            // heard that the store is ready.
            Assert.Equal(["initialized", "delivered credits.product.1"], listener.Calls);
        }
        listener.Calls.Clear();
        using (var saved = SqlitePreferenceStore.Open(path, host.Log))
        {
            Open(saved);
            host.StepSeconds(1);
            // The second session's Complete was kept in the file, so a third finds nothing to
            // deliver.
            Assert.Equal(["initialized"], listener.Calls);
        }
    }

    [Fact]
    public void The_ledger_leaves_the_saved_game_as_it_was()
    {
        string path = folder.File("savedstate.db");
        using (var saved = SqlitePreferenceStore.Open(path, host.Log))
        {
            saved.SetInt("G_CREDIT", 1234);
            saved.Save();
            // No Save follows: Record puts the purchase on disk by itself, as the reopened store
            // shows.
            SandboxPurchaseLedger.For(saved, host.Log).Record("credits.product.3");
        }
        using var again = SqlitePreferenceStore.Open(path, host.Log);
        Assert.Equal(1234, again.GetInt("G_CREDIT", 0));
        Assert.Equal("credits.product.3", Assert.Single(SandboxPurchaseLedger.For(again, host.Log).Open()).Product);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_session_that_cannot_save_sells_nothing_and_leaves_an_open_purchase_for_one_that_can(bool simulator)
    {
        string path = folder.File("savedstate.db");
        // A session that can save leaves one purchase open, which the blocked session must neither
        // deliver nor lose.
        using (var saved = SqlitePreferenceStore.Open(path, host.Log))
            SandboxPurchaseLedger.For(saved, host.Log).Record("credits.product.2");
        using (var saved = SqlitePreferenceStore.Open(path, host.Log))
        {
            // Simulator mode plays on the saved game without saving it; a second copy plays on a store in memory.
            var client = simulator ? Open(saved, sessionSaves: false) : Open(null);
            host.StepSeconds(1);
            Assert.Equal(["initialized"], listener.Calls);
            client.IniatePurchaseOf("credits.product.4");
            host.Step();
            // The refusal comes without a card, so the stage was not paused.
            Assert.False(host.Stage.Paused);
            Assert.Equal($"failed credits.product.4 {SandboxPurchaseClient.CannotSave}", listener.Calls[^1]);
            // The open purchase is read through a second ledger that can save, because the blocked
            // one lists nothing.
            Assert.Equal("credits.product.2", Assert.Single(SandboxPurchaseLedger.For(saved, host.Log).Open()).Product);
        }
        listener.Calls.Clear();
        using (var saved = SqlitePreferenceStore.Open(path, host.Log))
        {
            Open(saved);
            host.StepSeconds(1);
            Assert.Equal(["initialized", "delivered credits.product.2"], listener.Calls);
        }
    }

    /// <summary>
    /// Both failure callbacks for a purchase write the same form of line, ending in either the
    /// reason or the description's message, so a test can compare the text whichever was called.
    /// </summary>
    private sealed class Listener : IStoreListener
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Read at each delivery, so a test can change the answer between sessions.
        /// </summary>
        public PurchaseProcessingResult Result { get; set; } = PurchaseProcessingResult.Complete;

        public void OnInitialized(IStoreController controller, IExtensionProvider extensions) => Calls.Add("initialized");

        public void OnInitializeFailed(InitializationFailureReason error) => Calls.Add("init failed " + error);

        public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason) => Calls.Add($"failed {product.id} {failureReason}");

        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
        {
            Calls.Add("delivered " + purchaseEvent.purchasedProduct.id);
            return Result;
        }

        public void OnInitializeFailed(InitializationFailureReason error, string message) => Calls.Add($"init failed {error}: {message}");

        public void OnPurchaseFailed(Product product, PurchaseFailureDescription? failureDescription) => Calls.Add($"failed {product.id} {failureDescription?.message}");
    }
}

internal static class SandboxPurchaseClientTestExtensions
{
    /// <summary>
    /// The id must be among the products registered before Initialize; the "!" only quiets the
    /// compiler and does not check that one was found.
    /// </summary>
    public static void IniatePurchaseOf(this SandboxPurchaseClient client, string id) => client.InitiatePurchase(client.products.WithID(id)!);
}
