namespace LampRoulette.Platform.Contracts;

/// <summary>The store's in-app rating flow: a manager whose two steps each complete later, on the main thread.</summary>
public interface IReviewClient
{
    IReviewManager CreateManager();
}

public interface IReviewManager
{
    /// <summary>Prepares the flow; completes with an error code or the review information.</summary>
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Shows the flow; completes with an error code once it has ended. It never tells how the player rated.</summary>
    ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info);
}

/// <summary>What the request step hands to the launch step.</summary>
public sealed class ReviewInfo
{
}

/// <summary>The review client's error codes; 0 means no error.</summary>
public static class ReviewErrorCode
{
    public const int NoError = 0;
    public const int PlayStoreNotFound = 1;
    public const int InvalidRequest = 2;
    public const int InternalError = 3;
}

/// <summary>
/// A review step in progress: done once the client completes it, with an error code (0 for none) and,
/// without error, a result. A timed sequence waits on it with <c>Wait.Until(() =&gt; op.IsDone)</c> or <see cref="Task"/>.
/// </summary>
public sealed class ReviewOperation<T>
{
    private readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool IsDone { get; private set; }

    public int Error { get; private set; }

    public T? Result { get; private set; }

    /// <summary>Completes when the step does; for <c>Wait.For</c>.</summary>
    public Task Task => done.Task;

    public void Complete(T result) => Finish(ReviewErrorCode.NoError, result);

    public void Fail(int error) => Finish(error == ReviewErrorCode.NoError ? ReviewErrorCode.InternalError : error, default);

    private void Finish(int error, T? result)
    {
        if (IsDone) return;
        Error = error;
        Result = result;
        IsDone = true;
        done.SetResult();
    }
}
