using LampRoulette.Platform;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// The desktop's review client: a small rating dialog of five stars and "Not now" over the window. It
/// reports nothing about the rating: the launch completes without error once the dialog has closed.
/// Either step can be configured to fail.
/// </summary>
public sealed class HouseReviewClient : IReviewClient, IReviewManager
{
    private readonly Stage stage;
    private readonly HouseLook look;
    private readonly GameConfig config;

    public HouseReviewClient(Stage stage, HouseLook look, GameConfig config)
    {
        this.stage = stage;
        this.look = look;
        this.config = config;
    }

    public IReviewManager CreateManager() => this;

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var op = new ReviewOperation<ReviewInfo>();
        stage.MainThread.PostAfter(config.ReviewStepSeconds, () =>
        {
            if (config.ReviewRequestFails) op.Fail(ReviewErrorCode.InternalError);
            else op.Complete(new ReviewInfo());
        });
        return op;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        var op = new ReviewOperation<bool>();
        if (config.ReviewLaunchFails)
        {
            stage.MainThread.PostAfter(config.ReviewStepSeconds, () => op.Fail(ReviewErrorCode.InternalError));
            return op;
        }
        var cover = HouseLook.Cover(stage.Root, "HouseRating");
        HouseOverlay.Open(stage, cover, new Dialog(look), _ => stage.MainThread.Post(() => op.Complete(true)));
        return op;
    }

    private sealed class Dialog(HouseLook look) : HouseOverlay
    {
        public override void Start()
        {
            var card = HouseLook.Panel(Node, "Card", 600, 420, 0, 0, 8);
            look.Label(card, "Title", "Enjoying LampRoulette?", 580, 70, 0, 140, 32, HouseLook.Gold);
            look.Label(card, "Own", "The game's own rating card: nothing is sent", 560, 40, 0, 85, 20, HouseLook.Ivory);
            for (int i = 0; i < 5; i++)
                look.Button(card, "Star_" + (i + 1), "*", 86, 86, -200 + i * 100, 0, Close);
            look.Button(card, "NotNow", "Not now", 240, 80, 0, -130, Close);
        }
    }
}
