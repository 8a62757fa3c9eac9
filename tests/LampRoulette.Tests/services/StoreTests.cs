/*
 * Checks the credit store against a fake billing service: registering the packs, starting
 * purchases, crediting completed ones and logging failures. The fixture shares one set of rules
 * between the game manager and the store, and its first step makes the store register its
 * products. A test then answers or fails the initialisation, raises a purchase event, and steps a
 * frame before it asserts on the credits, the log and the processing result. A separate class
 * covers a store with no game behind it and a purchase that arrives before the saved game is
 * loaded.
 */
using LampRoulette.Controller;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Services;

namespace LampRoulette.Tests.Services;

public sealed class StoreTests
{
    private readonly TestHost host = new();
    private readonly GameManager manager;
    private readonly MenuManager menu;
    private readonly Store store;

    public StoreTests()
    {
        manager = new GameManager(host.Services);
        manager.rules.init();
        var menuRoot = host.Root.CreateChild("Menu");
        menu = menuRoot.AddBehaviour(new MenuManager(host.Services) { gameManager = manager, inAppButtons = menuRoot.CreateChild("InAppButtons") });
        store = menuRoot.AddBehaviour(new Store(host.Services) { menuManager = menu, rules = manager.rules });
        host.Step();
        // Drops whatever the setup logged, so that tests can compare the whole log with the lines
        // their own actions cause.
        host.Log.Lines.Clear();
    }

    private uint Credit => manager.rules.data.credit;

    /// <summary>
    /// Answers the initialisation with the given product ids marked as not available, then steps so
    /// that the store receives it. Called without ids, it leaves the packs open to purchase.
    /// </summary>
    private void Initialized(params string[] unavailable)
    {
        host.Purchases.AnswerInitialized(unavailable);
        host.Step();
    }

    [Fact]
    public void Start_starts_the_online_services_and_registers_the_five_packs_as_consumables_in_order()
    {
        Assert.Equal(1, host.Purchases.OnlineServiceStarts);
        var (listener, builder) = Assert.Single(host.Purchases.Initializations);
        Assert.Same(store, listener);
        Assert.Same(host.Purchases.StandardModule, builder.Module);
        Assert.Equal(
            ["credits.product.1", "credits.product.2", "credits.product.3", "credits.product.4", "credits.product.5"],
            builder.Products.Select(p => p.Id));
        Assert.All(builder.Products, p => Assert.Equal(ProductType.Consumable, p.Type));
    }

    [Fact]
    public void A_buy_before_the_initialisation_is_answered_starts_nothing()
    {
        store.BuyConsumable(0);
        Assert.Equal(["BuyProductID FAIL. Not initialized."], host.Log.Lines);
        Assert.Empty(host.Purchases.PurchasesStarted);
    }

    [Fact]
    public void An_initialised_store_starts_the_purchase_of_the_pack_of_the_button()
    {
        Initialized();
        Assert.Equal(["OnInitialized: PASS"], host.Log.Lines);
        Assert.NotNull(store.m_StoreController);
        // The index counts from zero in registration order, so 2 starts credits.product.3.
        store.BuyConsumable(2);
        Assert.Equal("Purchasing product asychronously: 'credits.product.3'", host.Log.Lines[^1]);
        Assert.Equal("credits.product.3", Assert.Single(host.Purchases.PurchasesStarted).id);
    }

    [Theory]
    [InlineData("credits.product.1", 25000u, "COMPROU 25.000 CRÉDITOS!")]
    [InlineData("credits.product.4", 150000u, "COMPROU 150.000 CRÉDITOS!")]
    [InlineData("credits.product.5", 250000u, "COMPROU 250.000 CRÉDITOS!")]
    public void A_completed_purchase_adds_the_packs_credits_saves_and_completes(string id, uint credits, string line)
    {
        Initialized();
        host.Log.Lines.Clear();
        uint before = Credit;
        // Kept to show that bought credits leave the daily credit's timer alone.
        uint timer = manager.rules.data.lastDailyCred;
        host.Purchases.CompletePurchase(id);
        host.Step();
        Assert.Equal(before + credits, Credit);
        Assert.Equal(timer, manager.rules.data.lastDailyCred);
        // The new total must already be in the preferences, since a purchase reported as complete
        // will not be delivered again to make up for a lost save.
        Assert.Equal((int)(before + credits), host.Preferences.GetInt("G_CREDIT", 0));
        Assert.Equal([$"ProcessPurchase: PASS. Product: '{id}'", line], host.Log.Lines);
        Assert.Equal([PurchaseProcessingResult.Complete], host.Purchases.Results);
    }

    /// <summary>
    /// The first two ids differ from a real pack just in letter case, so they show that ids are
    /// matched case-sensitively. The third is no registered pack.
    /// </summary>
    [Theory]
    [InlineData("Credits.Product.1")]
    [InlineData("CREDITS.PRODUCT.1")]
    [InlineData("credits.product.9")]
    public void A_purchase_of_an_unrecognised_id_adds_nothing_and_is_still_completed(string id)
    {
        Initialized();
        host.Log.Lines.Clear();
        uint before = Credit;
        host.Purchases.CompletePurchase(id);
        host.Step();
        Assert.Equal(before, Credit);
        Assert.Equal([$"ProcessPurchase: FAIL. Unrecognized product: '{id}'"], host.Log.Lines);
        // Complete closes the purchase although nothing was credited, so the billing service does
        // not deliver it again.
        Assert.Equal([PurchaseProcessingResult.Complete], host.Purchases.Results);
    }

    [Fact]
    public void A_product_listed_as_not_available_is_not_bought()
    {
        Initialized("credits.product.2");
        // Index 1 is credits.product.2, the id marked as not available above.
        store.BuyConsumable(1);
        Assert.Equal("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase", host.Log.Lines[^1]);
        Assert.Empty(host.Purchases.PurchasesStarted);
    }

    [Fact]
    public void A_second_store_starting_after_a_successful_initialisation_does_nothing()
    {
        Initialized();
        // Runs on the same host, so it finds the controller the first store obtained and can buy
        // through it without registering the products again.
        var second = host.Root.CreateChild("Other").AddBehaviour(new Store(host.Services) { menuManager = menu, rules = manager.rules });
        host.Step();
        Assert.Single(host.Purchases.Initializations);
        Assert.Equal(1, host.Purchases.OnlineServiceStarts);
        Assert.Same(store.m_StoreController, second.m_StoreController);
        second.BuyConsumable(0);
        Assert.Single(host.Purchases.PurchasesStarted);
    }

    [Fact]
    public void Stores_of_different_runs_share_nothing()
    {
        Initialized();
        var other = new TestHost();
        // Uses another host's services, so the first store's controller is not visible to it and
        // it has to start its own initialisation.
        var store2 = other.Root.CreateChild("Menu").AddBehaviour(new Store(other.Services));
        other.Step();
        Assert.Null(store2.m_StoreController);
        Assert.Single(other.Purchases.Initializations);
    }

    [Fact]
    public void A_failed_initialisation_with_a_message_hides_the_buy_buttons_and_buys_stay_refused()
    {
        host.Purchases.FailInitialize(InitializationFailureReason.AppNotKnown, "no store here");
        host.Step();
        Assert.Equal(["OnInitializeFailed: no store here"], host.Log.Lines);
        // The form of the failure that carries a message hides the buttons; the form without one,
        // tested next, logs the reason and leaves them showing.
        Assert.False(menu.inAppButtons!.ActiveSelf);
        store.BuyConsumable(0);
        Assert.Equal("BuyProductID FAIL. Not initialized.", host.Log.Lines[^1]);
    }

    [Fact]
    public void A_failed_initialisation_without_a_message_leaves_the_buy_buttons()
    {
        host.Purchases.FailInitialize(InitializationFailureReason.PurchasingUnavailable);
        host.Step();
        Assert.Equal(["OnInitializeFailed InitializationFailureReason:PurchasingUnavailable"], host.Log.Lines);
        Assert.True(menu.inAppButtons!.ActiveSelf);
    }

    /// <summary>
    /// The null row covers a failure reported without a description: the prefix is still logged,
    /// with nothing after it.
    /// </summary>
    public static TheoryData<PurchaseFailureDescription?, string> Descriptions => new()
    {
        { new PurchaseFailureDescription("credits.product.1", PurchaseFailureReason.PaymentDeclined, "card declined"), "Falha na compra: card declined" },
        { null, "Falha na compra: " },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void A_purchase_failure_with_a_description_logs_it_after_the_prefix(PurchaseFailureDescription? description, string line)
    {
        Initialized();
        host.Log.Lines.Clear();
        uint before = Credit;
        host.Purchases.FailPurchase(host.Purchases.StoreController.products.WithID("credits.product.1")!, description);
        host.Step();
        Assert.Equal([line], host.Log.Lines);
        Assert.Equal(before, Credit);
    }

    [Fact]
    public void A_purchase_failure_with_a_reason_logs_the_store_specific_id_and_the_reason()
    {
        Initialized();
        host.Log.Lines.Clear();
        host.Purchases.FailPurchase(host.Purchases.StoreController.products.WithID("credits.product.3")!, PurchaseFailureReason.UserCancelled);
        host.Step();
        // The logged id is the store-specific one, here with the sandbox prefix, and not the id
        // the product was registered and looked up by.
        Assert.Equal(["OnPurchaseFailed: FAIL. Product: 'sandbox.credits.product.3', PurchaseFailureReason: UserCancelled"], host.Log.Lines);
    }
}

/// <summary>
/// Covers purchases that arrive when the game cannot simply take the credits: with no menu or rules
/// attached, or before the saved state has been loaded.
/// </summary>
public sealed class StoreWithoutGameTests
{
    [Fact]
    public void A_purchase_with_no_game_to_credit_is_kept_pending_rather_than_lost()
    {
        var host = new TestHost();
        host.Root.CreateChild("Menu").AddBehaviour(new Store(host.Services));
        host.Step();
        host.Purchases.AnswerInitialized();
        host.Step();
        host.Purchases.CompletePurchase("credits.product.2");
        host.Step();
        // Pending leaves the purchase open with the billing service, which can deliver it again
        // later; Complete would end it with no credits given.
        Assert.Equal([PurchaseProcessingResult.Pending], host.Purchases.Results);
    }

    [Fact]
    public void A_purchase_delivered_before_the_saved_state_is_loaded_survives_the_load()
    {
        var host = new TestHost();
        // A saved game from an earlier run.
        var earlier = new GameManager(host.Services);
        earlier.rules.init();
        earlier.rules.addCredit(777, false);
        // Read back rather than assumed to be 777, because the credit is added to whatever a new
        // game starts with.
        uint saved = earlier.rules.data.credit;
        // Shares the preferences of the earlier game but has not run init, so its rules do not yet
        // hold the saved credit when the purchase arrives.
        var manager = new GameManager(host.Services);
        var menu = new MenuManager(host.Services) { gameManager = manager };
        host.Root.CreateChild("Menu").AddBehaviour(new Store(host.Services) { menuManager = menu, rules = manager.rules });
        host.Step();
        host.Purchases.AnswerInitialized();
        host.Step();
        host.Purchases.CompletePurchase("credits.product.1");
        host.Step();
        // Loading now must not overwrite the purchase: the result is the saved credit plus 25000,
        // not either of them alone.
        manager.rules.init();
        Assert.Equal(saved + 25000u, manager.rules.data.credit);
    }
}
