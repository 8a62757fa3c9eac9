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

    [Fact]
    public void A_purchase_handed_over_again_while_its_save_waits_is_neither_credited_again_nor_marked_on_its_own()
    {
        using (var saved = SqlitePreferenceStore.Open(Path, host.Log))
        {
            saved.SetInt("G_CREDIT", 1000);
            saved.Save();
            var ledger = SandboxPurchaseLedger.For(saved, host.Log);
            long id = ledger.Record("credits.product.1")!.Value;
            FailSaves(saved, true);
            int handed = 0;
            bool Credit()
            {
                handed++;
                saved.SetInt("G_CREDIT", saved.GetInt("G_CREDIT", 0) + 25000);
                saved.Save();
                return true;
            }
            ledger.Deliver(id, Credit);
            // The store initialises again (its delivery of open purchases runs twice) before any save gets through.
            ledger.Deliver(id, Credit);
            Assert.Equal(1, handed);
            Assert.Equal(26000, saved.GetInt("G_CREDIT", 0));
            // The game is stopped here: nothing of the purchase may be on disk, its credits or its mark.
        }
        using (var again = SqlitePreferenceStore.Open(Path, host.Log))
        {
            Assert.Equal(1000, again.GetInt("G_CREDIT", 0));
            var ledger = SandboxPurchaseLedger.For(again, host.Log);
            var (id, _) = Assert.Single(ledger.Open());
            // A save that gets through carries both.
            FailSaves(again, true);
            ledger.Deliver(id, () => { again.SetInt("G_CREDIT", 26000); again.Save(); return true; });
            FailSaves(again, false);
            Assert.True(again.Save());
        }
        using var last = SqlitePreferenceStore.Open(Path, host.Log);
        Assert.Equal(26000, last.GetInt("G_CREDIT", 0));
        Assert.Empty(SandboxPurchaseLedger.For(last, host.Log).Open());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_session_that_cannot_save_records_and_delivers_nothing_and_its_open_purchases_wait(bool memoryStore, bool sessionSaves)
    {
        using (var saved = SqlitePreferenceStore.Open(Path, host.Log))
            SandboxPurchaseLedger.For(saved, host.Log).Record("credits.product.2");
        using var store = SqlitePreferenceStore.Open(Path, host.Log);
        // The simulator plays on the saved game's store without saving; a second copy plays on one in memory.
        var ledger = SandboxPurchaseLedger.For(memoryStore ? null : store, host.Log, sessionSaves);
        Assert.False(ledger.CanSave);
        Assert.Empty(ledger.Open());
        Assert.Null(ledger.Record("credits.product.5"));
        bool handed = false;
        ledger.Deliver(1, () => handed = true);
        Assert.False(handed);
        Assert.Equal("credits.product.2", Assert.Single(SandboxPurchaseLedger.For(store, host.Log).Open()).Product);
    }

    [Fact]
    public void The_ledger_s_mark_rides_in_the_store_s_save_and_a_failed_save_keeps_it_for_the_next()
    {
        using var saved = SqlitePreferenceStore.Open(Path, host.Log);
        var ledger = SandboxPurchaseLedger.For(saved, host.Log);
        long id = ledger.Record("credits.product.3")!.Value;
        FailSaves(saved, true);
        // The game takes the pack whether or not its save gets through: its credits wait in the store's values.
        ledger.Deliver(id, () => { saved.SetInt("G_CREDIT", 76000); saved.Save(); return true; });
        Assert.Single(SandboxPurchaseLedger.For(saved, host.Log).Open());
        FailSaves(saved, false);
        Assert.True(saved.Save());
        Assert.Empty(SandboxPurchaseLedger.For(saved, host.Log).Open());
    }

    // A full disk in miniature: every write of a value is refused until it is lifted.
    private static void FailSaves(SqlitePreferenceStore store, bool fail)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = fail
            ? "CREATE TEMP TRIGGER IF NOT EXISTS no_room BEFORE INSERT ON main.prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END"
            : "DROP TRIGGER IF EXISTS temp.no_room";
        command.ExecuteNonQuery();
    }

    private sealed class Stopped : Exception;
}
