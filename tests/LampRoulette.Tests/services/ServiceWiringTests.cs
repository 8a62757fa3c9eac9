/*
 * Checks the object graph made by GameSetup.Build rather than single services: that the first
 * frame starts advertising and billing, that the parts refer to the same instances, and that a
 * purchase reaches the credits the game manager holds.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Services;

public sealed class ServiceWiringTests
{
    [Fact]
    public void The_built_game_starts_its_advertising_and_its_store_on_the_first_frame()
    {
        var host = new TestHost();
        var screens = GameSetup.Build(host.Services);
        host.Step();
        Assert.Single(host.Ads.Banners);
        Assert.Single(host.Ads.Interstitials);
        Assert.Single(host.Ads.Rewarded);
        Assert.Same(screens.Admob, screens.Manager.admob);
        var (listener, _) = Assert.Single(host.Purchases.Initializations);
        Assert.Same(screens.Store, listener);
        Assert.Same(screens.Menu, screens.Store.menuManager);
    }

    [Fact]
    public void A_pack_bought_in_the_built_game_reaches_its_credits()
    {
        var host = new TestHost();
        var screens = GameSetup.Build(host.Services);
        host.Step();
        // The store refuses to buy until its initialisation is answered, and the answer needs the
        // following step to arrive.
        host.Purchases.AnswerInitialized();
        host.Step();
        uint before = screens.Manager.rules.data.credit;
        screens.Store.BuyConsumable(0);
        host.Purchases.CompletePurchase(Assert.Single(host.Purchases.PurchasesStarted).id);
        host.Step();
        // Index 0 is the first pack, worth 25000 credits.
        Assert.Equal(before + 25000, screens.Manager.rules.data.credit);
        Assert.Equal([PurchaseProcessingResult.Complete], host.Purchases.Results);
    }
}
