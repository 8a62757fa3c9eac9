using LampRoulette.Platform;

namespace LampRoulette.Services;

/// <summary>The store's rating prompt, asked at most once successfully per run. Its shared state belongs to the run's services.</summary>
public sealed class InAppReview : ScreenBehaviour
{
    public delegate void OnAppReviewResult(int result);

    public static void Initialize(PlatformServices services) { }

    public static bool AlreadyAsked(PlatformServices services) => false;

    public static void Show(PlatformServices services, OnAppReviewResult? onResult) { }
}
