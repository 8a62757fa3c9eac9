using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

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

    public bool TryTake([MaybeNullWhen(false)] out Notice notice) => waiting.TryDequeue(out notice);

    /// <summary>The notice that would be taken next, left in the queue.</summary>
    public bool TryPeek([MaybeNullWhen(false)] out Notice notice) => waiting.TryPeek(out notice);

    public int Count => waiting.Count;
}
