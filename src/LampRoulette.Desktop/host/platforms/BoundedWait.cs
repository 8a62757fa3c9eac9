using System.Diagnostics.CodeAnalysis;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// The program's one way of waiting on another thread's work: never longer than a patience, so that no wait can
/// hang the window; past it the caller goes on without the work. A fault of the work is thrown as it was.
/// </summary>
public static class BoundedWait
{
    /// <summary>True, with the task's result, once it ends within <paramref name="patience"/>; false when it has not ended by then.</summary>
    public static bool TryResult<T>(Task<T> task, TimeSpan patience, [MaybeNullWhen(false)] out T result)
    {
        // WhenAny's task never faults: waiting on it says only whether the work has ended.
        if (!Task.WhenAny(task).Wait(patience))
        {
            result = default;
            return false;
        }
#pragma warning disable RS0030 // The task has ended: nothing is waited on here, and its fault is thrown as it was.
        result = task.GetAwaiter().GetResult();
#pragma warning restore RS0030
        return true;
    }

    /// <summary>Hands the task's result to <paramref name="late"/> once it ends, on the thread that ends it: for work a caller went on without.</summary>
    public static void WhenEnded<T>(Task<T> task, Action<T> late) =>
        task.ContinueWith(
            ended =>
            {
                if (TryResult(ended, TimeSpan.Zero, out var result)) late(result);
            },
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
