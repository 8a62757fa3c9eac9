using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Desktop.Tests.Host.Window;

/// <summary>The save trace the kill soak reads: each save written down whole before its commit, and marked once committed.</summary>
public sealed class SaveTraceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_save_is_written_with_its_values_and_purchases_before_the_commit_and_marked_after_it()
    {
        var trace = new StringWriter();
        using var store = SqlitePreferenceStore.Open(folder.File("savedstate.db"), NullDebugLog.Instance);
        var ledger = SandboxPurchaseLedger.For(store, NullDebugLog.Instance);
        long id = ledger.Record("credits.product.1")!.Value;
        store.Trace = trace;
        store.SetInt("G_CREDIT", 1000);
        store.Save();
        ledger.Deliver(id, () =>
        {
            store.SetInt("G_CREDIT", 26000);
            store.SetInt("G_FLAGS", 1);
            // Written down before the commit: the line is there while the transaction is under way.
            Assert.DoesNotContain("saved 2", trace.ToString(), StringComparison.Ordinal);
            return store.Save();
        });
        Assert.Equal(["save 1 G_CREDIT=1000", "saved 1", $"save 2 G_CREDIT=26000 G_FLAGS=1 consumed={id}", "saved 2"], trace.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
