using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Text;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// The desktop's review client: a rating card of five stars and "Not now" over the window. It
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
        HouseOverlay.Open(stage, cover, new Dialog(look), _ => stage.MainThread.Post(() => op.Complete(true)), byItself: true);
        return op;
    }

    /// <summary>
    /// The rating card: five drawn stars that light up to the one under the pointer or with the focus,
    /// and "Not now". Any of them closes the card.
    /// </summary>
    internal sealed class Dialog(HouseLook look) : HouseOverlay
    {
        public const int Stars = 5;

        private const float StarSize = 96;

        private readonly ScreenObject[] stars = new ScreenObject[Stars];
        private MenuFocus? focus;
        private Sprite? lit;
        private Sprite? unlit;

        /// <summary>How many stars are lit now: up to the one pointed at, else up to the focused one, else none.</summary>
        public int LitStars { get; private set; }

        public override void Start()
        {
            var (card, cardFocus) = look.Card(Node, Node.Stage!, 640, 640, 0, 0, Close);
            focus = cardFocus;
            lit = look.SpriteNamed("menu_star_on");
            unlit = look.SpriteNamed("menu_star_off");
            look.Title(card, look.Say(Texts.RatingTitle), 560, 104, 0, 225, 40);
            look.Label(card, "Own", look.Say(Texts.RatingOwn), 560, 56, 0, 140, 22, HouseLook.Bone);
            look.Label(card, "Ask", look.Say(Texts.RatingAsk), 560, 44, 0, 90, 28, HouseLook.Amber);
            for (int i = 0; i < Stars; i++)
            {
                var star = card.CreateChild("Star_" + (i + 1), StarSize, StarSize);
                star.LocalPosition = new System.Numerics.Vector3(-220 + i * 110, 0, 0);
                star.AddImage(unlit);
                star.AddButton().AddListener(Close);
                var ring = star.CreateChild("Focus", StarSize + 2 * HouseLook.FocusMargin, StarSize + 2 * HouseLook.FocusMargin);
                ring.AddImage(look.SpriteNamed("menu_focus_star"));
                cardFocus.Add(star, ring, unlit, lit);
                stars[i] = star;
            }
            look.Button(card, cardFocus, "NotNow", "wide", look.Say(Texts.RatingNotNow), 0, -165, HouseLook.Silver, Close);
            // The card opens with no button focused, "Not now" least of all: no star is lit until the player
            // points at one or moves to it.
            cardFocus.FocusNone();
            Tick(0);
        }

        protected override void Tick(double elapsed)
        {
            if (focus == null) return;
            int count = 0;
            var pointer = Node.Stage?.PointerAt;
            for (int i = 0; i < Stars && pointer is { } p; i++)
                if (stars[i].BoardRect.Contains(p.X, p.Y)) count = i + 1;
            if (count == 0 && focus.HasFocus && focus.Focused < Stars) count = focus.Focused + 1;
            LitStars = count;
            for (int i = 0; i < Stars; i++) stars[i].Image!.Sprite = i < count ? lit : unlit;
        }
    }
}
