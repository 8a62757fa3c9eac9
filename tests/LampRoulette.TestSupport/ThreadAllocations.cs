namespace LampRoulette.TestSupport;

/// <summary>
/// The bytes a piece of work allocates on the calling thread. A collection set off meanwhile (by tests on other
/// threads, or by the runtime) makes the thread's counter also count the part of its allocation buffer that the
/// collection took back, some 7 to 8 KB the work never allocated: the work is then set up and counted again.
/// </summary>
public static class ThreadAllocations
{
    private const int Tries = 3;

    /// <summary>Runs <paramref name="setUp"/> (warm-up included, not counted), then counts the work it returns.</summary>
    public static long Of(Func<Action> setUp)
    {
        long bytes = 0;
        for (int i = 0; i < Tries; i++)
        {
            var work = setUp();
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections) return bytes;
        }
        return bytes;
    }
}
