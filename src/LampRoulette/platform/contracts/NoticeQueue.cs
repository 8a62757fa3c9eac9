using System.Collections.Concurrent;

namespace LampRoulette.Platform.Contracts;

/// <summary>
/// The notices waiting to be shown, in the order they were posted. Any thread may post (a link's opener
/// tells its failure from a thread of its own); the notice card takes them on the main thread.
/// </summary>
public sealed class NoticeQueue
{
    private readonly ConcurrentQueue<Notice> waiting = new();

    public void Post(Notice notice) => waiting.Enqueue(notice);

    public void Post(NoticeKind kind, string detail = "") => Post(new Notice(kind, detail));

    public bool TryTake(out Notice notice)
    {
        if (waiting.TryDequeue(out var taken))
        {
            notice = taken;
            return true;
        }
        notice = null!;
        return false;
    }

    /// <summary>The notice that would be taken next, left in the queue.</summary>
    public bool TryPeek(out Notice notice)
    {
        if (waiting.TryPeek(out var next))
        {
            notice = next;
            return true;
        }
        notice = null!;
        return false;
    }

    public int Count => waiting.Count;
}
