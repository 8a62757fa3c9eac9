using LampRoulette.Desktop.Storage;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Storage;

[CollectionDefinition(SaveAllocationTests.Alone, DisableParallelization = true)]
public sealed class SaveAllocationCollection
{
}

/// <summary>
/// A save of the game's values and statistics makes no garbage, so an hour of play leaves the heap where it was.
/// Run with no other test beside it: the runtime's work for tests on other threads now and then shows up in this
/// thread's allocation counter.
/// </summary>
[Collection(Alone)]
public sealed class SaveAllocationTests : IDisposable
{
    public const string Alone = "save allocations, with no other test running";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_of_the_credit_the_counters_and_the_statistics_allocates_nothing()
    {
        using var store = SqlitePreferenceStore.Open(folder.File("savedstate.db"), new RecordingDebugLog());
        int round = 0;
        void Save()
        {
            round++;
            // What a hand's saves write: the credit and the counters, and the statistics' figures beside them.
            store.SetInt(SavedKeys.CREDIT, 100 + round);
            store.SetInt(SavedKeys.HANDCOUNT, round);
            store.SetInt(SavedKeys.PRIZE, round % 8);
            store.Statistics.SetFigure("hands", round);
            store.Statistics.SetFigure("won", 3 * round);
            Assert.True(store.Save());
        }
        // Every name is met once before anything is counted.
        for (int i = 0; i < 5; i++) Save();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Save();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(205, store.GetInt(SavedKeys.HANDCOUNT, -1));
    }

    [Fact]
    public void Values_saved_through_the_prepared_statements_are_read_back_by_the_next_opening()
    {
        var path = folder.File("savedstate.db");
        using (var store = SqlitePreferenceStore.Open(path, new RecordingDebugLog()))
        {
            store.SetInt(SavedKeys.CREDIT, 41);
            store.Statistics.SetFigure("hands", 7);
            Assert.True(store.Save());
            store.SetInt(SavedKeys.CREDIT, 42);
            Assert.True(store.Save());
        }

        using var again = SqlitePreferenceStore.Open(path, new RecordingDebugLog());
        Assert.Equal((42, 7L), (again.GetInt(SavedKeys.CREDIT, -1), again.Statistics.GetFigure("hands")));
    }
}
