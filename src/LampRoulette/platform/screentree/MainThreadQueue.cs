using System.Collections.Concurrent;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Platform.ScreenTree;

/// <summary>
/// Brings the events and callbacks of the platform clients to the game's main thread, in the order they
/// were raised. Any thread may post; the stage runs what is due at the start of each frame, before input.
/// A post may also wait a number of seconds of host time (which runs on while a full-window advert pauses the game).
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<(double At, long Order, Action Action)> incoming = new();
    private readonly List<(double At, long Order, Action Action)> waiting = new();
    private readonly List<(double At, long Order, Action Action)> due = new();
    // Lists the due actions are run from, kept for the next frame: a drain run from an action takes its own.
    private readonly Stack<List<(double At, long Order, Action Action)>> runLists = new();
    private readonly FrameClock clock;
    private long order;

    public MainThreadQueue(FrameClock clock) => this.clock = clock;

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame.</summary>
    public void Post(Action action) => PostAfter(0, action);

    /// <summary>Runs <paramref name="action"/> on the main thread at the first frame at least <paramref name="seconds"/> of host time from now.</summary>
    public void PostAfter(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // The clock is read from other threads only for a due time; a frame late at worst.
        incoming.Enqueue((clock.Time + Math.Max(0, seconds), Interlocked.Increment(ref order), action));
    }

    /// <summary>Posted actions not yet run.</summary>
    public int Pending => incoming.Count + waiting.Count;

    /// <summary>Runs, on the calling (main) thread, every action due by now, in the order they were posted. Actions posted while it runs wait for the next frame.</summary>
    public void Drain()
    {
        while (incoming.TryDequeue(out var item)) waiting.Add(item);
        if (waiting.Count == 0) return;
        double now = clock.Time + 1e-9;
        // No closure here: a frame with nothing due allocates nothing.
        due.Clear();
        int kept = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].At <= now) due.Add(waiting[i]);
            else waiting[kept++] = waiting[i];
        }
        if (due.Count == 0) return;
        waiting.RemoveRange(kept, waiting.Count - kept);
        due.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        // Copied out first: an action may post again, or even drain.
        var run = runLists.Count > 0 ? runLists.Pop() : new List<(double At, long Order, Action Action)>();
        run.AddRange(due);
        due.Clear();
        try
        {
            foreach (var item in run) item.Action();
        }
        finally
        {
            run.Clear();
            runLists.Push(run);
        }
    }
}
