using LampRoulette.Desktop.Storage;

namespace LampRoulette.Desktop.Tests.Services;

/// <summary>
/// A purchase's credits and its consumption reach the disk in one commit: a game stopped at any moment while
/// taking a purchase either has both, and never sees it again, or neither, and is handed it again.
/// </summary>
public sealed class PurchaseCommitTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Path => folder.File("savedstate.db");

    [Theory]
    [InlineData(true, 26000, false)]
    [InlineData(false, 1000, true)]
    public void A_game_stopped_while_taking_a_purchase_has_its_credits_once(bool savedBeforeStopping, int creditAfter, bool deliveredAgain)
    {
        using (var saved = SqlitePreferenceStore.Open(Path, host.Log))
        {
            saved.SetInt("G_CREDIT", 1000);
            saved.Save();
            var ledger = SandboxPurchaseLedger.For(saved, host.Log);
            long id = ledger.Record("credits.product.1")!.Value;
            // The game dies inside its purchase handler, right after (or right before) the save that adds the credits.
            Assert.Throws<Stopped>(() => ledger.Deliver(id, () =>
            {
                if (savedBeforeStopping)
                {
                    saved.SetInt("G_CREDIT", 26000);
                    saved.Save();
                }
                throw new Stopped();
            }));
        }
        using var again = SqlitePreferenceStore.Open(Path, host.Log);
        Assert.Equal(creditAfter, again.GetInt("G_CREDIT", 0));
        Assert.Equal(deliveredAgain, SandboxPurchaseLedger.For(again, host.Log).Open().Count == 1);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_purchase_taken_without_a_save_is_consumed_and_one_left_pending_stays_open(bool taken, bool open)
    {
        using var saved = SqlitePreferenceStore.Open(Path, host.Log);
        var ledger = SandboxPurchaseLedger.For(saved, host.Log);
        long id = ledger.Record("credits.product.9")!.Value;
        ledger.Deliver(id, () => taken);
        Assert.Equal(open, ledger.Open().Count == 1);
        // A pending purchase's mark does not ride on the next save either.
        saved.SetInt("G_CREDIT", 5);
        saved.Save();
        Assert.Equal(open, ledger.Open().Count == 1);
    }

    private sealed class Stopped : Exception;
}
