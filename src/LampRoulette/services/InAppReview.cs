using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Services;

/// <summary>
/// The store's rating prompt, launched at most once successfully per run. Its shared state (the single
/// instance on the "AppReviewInstance" object, the review manager and the anti-spam flag) belongs to the
/// run's services, held in memory only.
/// </summary>
public sealed class InAppReview : ScreenBehaviour
{
    public const string InstanceName = "AppReviewInstance";

    public delegate void OnAppReviewResult(int result);

    private readonly PlatformServices services;

    private InAppReview(PlatformServices services) => this.services = services;

    /// <summary>The run's instance, or null before <see cref="Initialize"/>.</summary>
    public static InAppReview? Instance(PlatformServices services) => services.Shared.Get<Shared>().inAppReview;

    public static void Initialize(PlatformServices services)
    {
        var root = services.Stage.Root;
        if (root.Find(InstanceName) != null) return;
        var shared = services.Shared.Get<Shared>();
        // The object hangs from the stage's root, above every screen, so it lasts for the whole run.
        var node = root.CreateChild(InstanceName);
        shared.inAppReview = node.AddBehaviour(new InAppReview(services));
        shared.reviewManager = services.Reviews.CreateManager();
    }

    public static bool AlreadyAsked(PlatformServices services) => services.Shared.Get<Shared>().antiSpam;

    public static void Show(PlatformServices services, OnAppReviewResult? onResult)
    {
        var shared = services.Shared.Get<Shared>();
        if (shared.antiSpam)
        {
            services.Log.Log("anti Spam");
            onResult?.Invoke(-1);
            return;
        }
        if (shared.inAppReview != null)
        {
            shared.inAppReview.StartSequence(shared.inAppReview.ShowRoutine(onResult));
            return;
        }
        onResult?.Invoke(-2);
        services.Log.Log("Not Initialized");
    }

    /// <summary>Runs the review sequence on this instance, without the checks of <see cref="Show"/>.</summary>
    public void InstanceShow(OnAppReviewResult? onResult) => StartSequence(ShowRoutine(onResult));

    private IEnumerator<Wait> ShowRoutine(OnAppReviewResult? onResult)
    {
        var shared = services.Shared.Get<Shared>();
        yield return Wait.Seconds(0.1);
        var request = shared.reviewManager!.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            onResult?.Invoke(-3);
            yield return Wait.Seconds(0.5);
            yield break;
        }
        var launch = shared.reviewManager.LaunchReviewFlow(request.Result!);
        yield return Wait.Until(() => launch.IsDone);
        if (launch.Error != ReviewErrorCode.NoError)
        {
            onResult?.Invoke(-4);
            yield return Wait.Seconds(0.5);
            yield break;
        }
        onResult?.Invoke(0);
        services.Log.Log("OK");
        shared.antiSpam = true;
    }

    private sealed class Shared
    {
        public InAppReview? inAppReview;
        public IReviewManager? reviewManager;
        public bool antiSpam;
    }
}
