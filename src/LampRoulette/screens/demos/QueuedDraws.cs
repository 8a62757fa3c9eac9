using LampRoulette.Platform.Contracts;

namespace LampRoulette.Screens.Demos;

/// <summary>The demo's own draws for the lamp animation: the values it queued, in order, so each act shows the run it chose.</summary>
public sealed class QueuedDraws : IRandomDraw
{
    private readonly Queue<int> queue = new();

    public void Enqueue(params int[] values)
    {
        foreach (var v in values) queue.Enqueue(v);
    }

    /// <summary>The next queued value, kept inside lo..hi-1; lo when nothing is queued.</summary>
    public int Range(int lo, int hi) => queue.Count == 0 || hi <= lo ? lo : Math.Clamp(queue.Dequeue(), lo, hi - 1);
}
