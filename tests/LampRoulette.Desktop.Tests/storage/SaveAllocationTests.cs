using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Recall;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Storage;

[CollectionDefinition(SaveAllocationTests.Alone, DisableParallelization = true)]
public sealed class SaveAllocationCollection
{
}

/// <summary>
/// A save of the game's values, statistics and hand record makes no garbage, so an hour of play leaves the heap where it was.
/// Run with no other test beside it, and counted again should a collection run meanwhile (see ThreadAllocations).
/// </summary>
[Collection(Alone)]
public sealed class SaveAllocationTests : IDisposable
{
    /// <summary>The collection of every test that counts this thread's allocations (the frames', the saves', the adverts').</summary>
    public const string Alone = "allocation counts, with no other test running";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // The bytes 200 saves allocate on this thread, after five that meet every name and statement first.
    private static long AllocatedBySaves(Action save) =>
        ThreadAllocations.Of(() =>
        {
            for (int i = 0; i < 5; i++) save();
            return () =>
            {
                for (int i = 0; i < 200; i++) save();
            };
        });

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
        Assert.Equal(0, AllocatedBySaves(Save));
        Assert.Equal(round, store.GetInt(SavedKeys.HANDCOUNT, -1));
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

    [Fact]
    public void A_save_with_hand_record_rows_and_a_trim_allocates_nothing_beyond_the_rows_themselves()
    {
        using var store = SqlitePreferenceStore.Open(folder.File("savedstate.db"), new RecordingDebugLog());
        // A short record, so that the saves counted below trim it too.
        store.KeepHands = 10;
        // The rows are the game's own garbage, made before the count: records of many lengths (the longest met while warming
        // up, past the first buffer) and in other letters.
        // Enough for every count, should a collection make it count again.
        var rows = Enumerable.Range(1, 3 * 205)
            .Select(hand => new[]
            {
                new HandHistoryRow(hand, HandRowKind.Hand, $"mão {hand} ação 東京"),
                new HandHistoryRow(hand, HandRowKind.Lamps, $"lamps of {hand} " + new string('x', hand % 5 * 150)),
            })
            .ToArray();
        int round = 0;
        void Save()
        {
            store.SetInt(SavedKeys.CREDIT, 100 + round);
            store.SetInt(SavedKeys.HANDCOUNT, round + 1);
            foreach (var row in rows[round]) store.HandHistory.StageHandRow(row);
            round++;
            Assert.True(store.Save());
        }

        Assert.Equal(0, AllocatedBySaves(Save));
        var kept = store.HandHistory.ReadHandRows(1000);
        Assert.InRange(kept.Count(r => r.Kind == HandRowKind.Hand), 10, 10 + HandHistoryTable.TrimRowsPerSave);
        Assert.Equal(rows[round - 1], kept.TakeLast(2));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ação 東京 ✓")]
    public void A_record_bound_through_the_kept_buffer_reads_back_as_it_was_written(string text)
    {
        var path = folder.File("savedstate.db");
        using (var store = SqlitePreferenceStore.Open(path, new RecordingDebugLog()))
        {
            // A long record first, so the short one after it is written over the longer bytes in the same buffer.
            store.HandHistory.StageHandRow(new HandHistoryRow(1, HandRowKind.Hand, new string('é', 600)));
            store.HandHistory.StageHandRow(new HandHistoryRow(2, HandRowKind.Hand, text));
            Assert.True(store.Save());
        }

        using var again = SqlitePreferenceStore.Open(path, new RecordingDebugLog());
        Assert.Equal([new string('é', 600), text], again.HandHistory.ReadHandRows(10).Select(r => r.Record));
    }
}
