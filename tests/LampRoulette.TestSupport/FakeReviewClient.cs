using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.TestSupport;

/// <summary>
/// A review client a test drives: it records each manager and step asked for; the test completes each
/// step with an error code or a result. Completions are posted to the main-thread queue.
/// </summary>
public sealed class FakeReviewClient : IReviewClient
{
    private readonly MainThreadQueue queue;

    public FakeReviewClient(MainThreadQueue queue) => this.queue = queue;

    public int ManagersMade { get; private set; }

    public List<ReviewOperation<ReviewInfo>> Requests { get; } = new();

    public List<ReviewOperation<bool>> Launches { get; } = new();

    /// <summary>When set, every step completes by itself with this error code (0: success) at the next frame.</summary>
    public int? AutoRequestError { get; set; }

    public int? AutoLaunchError { get; set; }

    public IReviewManager CreateManager()
    {
        ManagersMade++;
        return new Manager(this);
    }

    /// <summary>Completes the latest request step with <paramref name="error"/> (0: success).</summary>
    public void CompleteRequest(int error = ReviewErrorCode.NoError) => Answer(Requests[^1], error, new ReviewInfo());

    public void CompleteLaunch(int error = ReviewErrorCode.NoError) => Answer(Launches[^1], error, true);

    private void Answer<T>(ReviewOperation<T> op, int error, T result) => queue.Post(() =>
    {
        if (error == ReviewErrorCode.NoError) op.Complete(result);
        else op.Fail(error);
    });

    private sealed class Manager(FakeReviewClient owner) : IReviewManager
    {
        public ReviewOperation<ReviewInfo> RequestReviewFlow()
        {
            var op = new ReviewOperation<ReviewInfo>();
            owner.Requests.Add(op);
            if (owner.AutoRequestError is { } e) owner.Answer(op, e, new ReviewInfo());
            return op;
        }

        public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
        {
            var op = new ReviewOperation<bool>();
            owner.Launches.Add(op);
            if (owner.AutoLaunchError is { } e) owner.Answer(op, e, true);
            return op;
        }
    }
}
