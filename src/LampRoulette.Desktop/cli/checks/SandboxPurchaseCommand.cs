/*
 * Runs one sandbox store session without a window, on the saved state of --data-dir. The action
 * opens that state, builds the store and its ledger on it, and moves time on by ticking the stage
 * itself, since no game loop does so here. The store reports back through Listener, whose printed
 * lines a test reads and whose Initialized flag decides whether the session goes on to the
 * purchase.
 */
using System.CommandLine;
using LampRoulette.Desktop.Host.Services;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Platform.Text;

namespace LampRoulette.Desktop.Cli.Checks;

/// <summary>
/// A hidden command for the purchase-safety check: starts the sandbox store on the saved state, prints every
/// purchase it delivers ("delivered ID"), buys one pack when asked, and with --hold stops answering inside
/// the purchase handler, so that a test can kill it between delivery and consumption.
/// </summary>
public static class SandboxPurchaseCommand
{
    public static Command Create()
    {
        var dataDir = new Option<string>("--data-dir") { Required = true };
        var buy = new Option<string?>("--buy");
        var hold = new Option<bool>("--hold");
        var cmd = new Command("sandbox-purchase", "Buy from the sandbox store (purchase-safety check).") { Hidden = true };
        cmd.Options.Add(dataDir);
        cmd.Options.Add(buy);
        cmd.Options.Add(hold);
        cmd.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            string path = DataPaths.ForThisMachine().SavedStatePath(parse.GetValue(dataDir));
            SqlitePreferenceStore saved;
            try
            {
                saved = SqlitePreferenceStore.Open(path, NullDebugLog.Instance);
            }
            catch (SavedStateUnavailableException e)
            {
                parse.InvocationConfiguration.Error.WriteLine("lamproulette: " + e.Message);
                return 1;
            }
            // The store is opened inside the try, so this second name takes ownership afterwards
            // and disposes it on each return below.
            using var owned = saved;
            var stage = new Stage();
            // With zero seconds of store start-up, the ten ticks below, about 0.17 seconds of
            // stage time, are all that initialisation gets.
            var config = new GameConfig { StoreInitSeconds = 0 };
            var store = new SandboxPurchaseClient(stage, new HouseLook(new NoResources()), config, SandboxPurchaseLedger.For(saved, NullDebugLog.Instance));
            var listener = new Listener(output, parse.GetValue(hold));
            var builder = ConfigurationBuilder.Instance(store.StandardModule);
            foreach (var id in LampRoulette.Services.Store.kProductIDConsumable) builder.AddProduct(id, ProductType.Consumable);
            store.Initialize(listener, builder);
            for (int frame = 0; frame < 10; frame++) stage.Tick(1 / 60f);
            // Covers a reported failure as well as a store that has not answered within the ten
            // ticks.
            if (!listener.Initialized) return 1;
            // Without --buy, or when the lookup gives null for the ID, nothing is bought and the
            // command still ends with ExitOk.
            if (parse.GetValue(buy) is { } productId && store.products.WithID(productId) is { } product)
            {
                store.InitiatePurchase(product);
                stage.Tick(1 / 60f);
                // Presses Buy on the topmost overlay, after one tick for the stage to take in the
                // request. An overlay without that button ends in an exception.
                stage.Overlays[^1].Find("Buy")!.Button!.Click();
                // Gives the store frames in which to deliver the purchase to the listener.
                for (int frame = 0; frame < 10; frame++) stage.Tick(1 / 60f);
            }
            return AppCommandLine.ExitOk;
        });
        return cmd;
    }

    private sealed class Listener(TextWriter output, bool hold) : IStoreListener
    {
        public bool Initialized { get; private set; }

        public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
        {
            Initialized = true;
            output.WriteLine("initialised");
            output.Flush();
        }

        /// <summary>
        /// Prints nothing, but the failure still shows: Initialized stays false and the command
        /// returns 1.
        /// </summary>
        public void OnInitializeFailed(InitializationFailureReason error) { }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason) => output.WriteLine("failed " + failureReason);

        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
        {
            output.WriteLine("delivered " + purchaseEvent.purchasedProduct.id);
            // Flushed before the endless wait, so that a test reading the output sees the delivery
            // before it kills the process.
            output.Flush();
            // Killed here, the purchase has been delivered but not consumed: with --hold the check stops answering on purpose.
#pragma warning disable RS0030
            while (hold) Thread.Sleep(1000);
#pragma warning restore RS0030
            // Reached only without --hold; this answer tells the store that the purchase has been
            // handled and may be consumed.
            return PurchaseProcessingResult.Complete;
        }

        public void OnInitializeFailed(InitializationFailureReason error, string message) => output.WriteLine("init failed " + message);

        /// <summary>
        /// A null description prints "failed " with nothing after it.
        /// </summary>
        public void OnPurchaseFailed(Product product, PurchaseFailureDescription? failureDescription) => output.WriteLine("failed " + failureDescription?.message);
    }

    /// <summary>
    /// Answers null to each lookup, so the store's look is built without any asset files.
    /// </summary>
    private sealed class NoResources : IResourceLoader
    {
        public Sprite? LoadSprite(string name) => null;

        public FontFace? LoadFont(string name) => null;

        public SoundClip? LoadSound(string name) => null;
    }
}
