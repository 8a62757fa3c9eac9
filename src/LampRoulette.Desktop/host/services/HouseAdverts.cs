using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Text;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// The house banner, in the band above the layout on every screen: a brass-rimmed strip with the game's
/// name on a lit plate, a line saying it is the game's own advert, and a tip about the game's keys that
/// changes every few seconds.
/// </summary>
public sealed class HouseBanner : ScreenBehaviour
{
    public const string ObjectName = "HouseBanner";

    /// <summary>The tips the banner turns through.</summary>
    public static readonly OurText[] Tips = [Texts.HouseBannerBet, Texts.HouseBannerDouble, Texts.HouseBannerJackpots];

    private string[] lines = [];
    private TextComponent? line;
    private double shown;
    private int index;
    private bool moving;

    public static ScreenObject Build(ScreenObject root, HouseLook look, AdSize size, AdPosition position)
    {
        // Top or bottom, the banner has the band above the layout to itself: it never covers a screen.
        float y = BannerBand.LocalCenterY;
        float w = size.Width, h = size.Height;
        // A gold edge round the brass-rimmed inset, as the cabinet's frame runs round the board.
        var strip = root.CreateChild(ObjectName, w, h);
        strip.LocalPosition = new System.Numerics.Vector3(0, y, 0);
        strip.AddImage().Color = HouseLook.Gold;
        look.Picture(strip, "Inset", "menu_inset", w - 8, h - 8, 0, 0);
        var banner = strip.AddBehaviour(new HouseBanner());
        banner.lines = Tips.Select(look.Say).ToArray();
        // The left third: the game's name on the lit plate, and what the banner is under it.
        float left = -w / 2f + 12 + (w * 0.42f) / 2f;
        // The plate leaves two lines under it for what the banner is, at the smallest size still read at a
        // handheld's fullscreen.
        float plateHeight = MathF.Min(60, h * 0.54f);
        float noticeHeight = h - plateHeight - 14;
        look.Title(strip, look.Say(Texts.GameName), w * 0.42f, plateHeight, left, h / 2f - 6 - plateHeight / 2f, 28);
        look.Label(strip, "Notice", look.Say(Texts.HouseBannerNotice), w * 0.42f, noticeHeight, left, -h / 2f + 6 + noticeHeight / 2f, 16, HouseLook.Bone);
        // The right: the turning tip.
        float right = w / 2f - 14 - (w * 0.52f) / 2f;
        banner.line = look.Label(strip, "Line", banner.lines[0], w * 0.52f, h - 20, right, 0, 24, HouseLook.Amber);
        return strip;
    }

    public override void Update(float dt)
    {
        // Whatever is made under the root later (a screen, a helper object) stays under the banner. The move
        // waits for the start of the next frame: the root's children are being ticked right now.
        var root = Node.Parent;
        if (!moving && root != null && root.Children[^1] != Node && root.Stage is { Paused: false } stage)
        {
            moving = true;
            MoveLastNextFrame(root, stage);
        }
        shown += dt;
        if (shown < 4 || line == null || lines.Length == 0) return;
        shown = 0;
        index = (index + 1) % lines.Length;
        line.Text = lines[index];
    }

    // A method of its own, so that what the move keeps is made only when a move is posted, not on every frame.
    private void MoveLastNextFrame(ScreenObject root, Stage stage) =>
        stage.MainThread.Post(() =>
        {
            moving = false;
            if (Node.Parent != root || stage.Paused) return;
            Node.SetParent(null);
            Node.SetParent(root);
        });
}

/// <summary>The house interstitial: a card over the window whose close button (and Esc) works after a few seconds.</summary>
public sealed class HouseInterstitial : HouseOverlay
{
    private readonly HouseLook look;
    private readonly double closeAfter;
    private TextComponent? closeCaption;

    public HouseInterstitial(HouseLook look, double closeAfter)
    {
        this.look = look;
        this.closeAfter = closeAfter;
    }

    public override bool CanClose => Elapsed >= closeAfter - 1e-9;

    public override void Start()
    {
        var (card, focus) = look.Card(Node, Node.Stage!, 640, 960, 0, -20, Close);
        look.Title(card, look.Say(Texts.GameName), 540, 104, 0, 365, 44);
        look.Label(card, "Pitch", look.Say(Texts.HouseInterstitialPitch), 540, 250, 0, 170, 38, HouseLook.Bone);
        look.Picture(card, "KeysInset", "menu_inset", 560, 130, 0, -40);
        look.Label(card, "Keys", look.Say(Texts.HouseInterstitialKeys), 520, 100, 0, -40, 28, HouseLook.Amber);
        look.Label(card, "Notice", look.Say(Texts.HouseInterstitialNotice), 540, 70, 0, -175, 24, HouseLook.Bone);
        closeCaption = look.Button(card, focus, "Close", "wide", "", 0, -330, HouseLook.Silver, Close).Caption;
        Tick(0);
    }

    protected override void Tick(double elapsed)
    {
        if (closeCaption == null) return;
        closeCaption.Text = CanClose ? look.Say(Texts.HouseCloseEsc) : Texts.HouseCloseIn.Format(look.Language, HouseAdvertisingClient.WholeSeconds(closeAfter - elapsed));
    }
}

/// <summary>
/// The house rewarded video: a running light around a ring of the board's lamps and a countdown. At zero the
/// reward is earned; the player closes it whenever they like, and a video closed early earns nothing.
/// </summary>
public sealed class HouseRewardedVideo : HouseOverlay
{
    private const int Lamps = 16;
    private const float RingRadius = 190;
    private const float RingY = 120;

    private readonly HouseLook look;
    private readonly double length;
    private readonly Action onEarned;
    private readonly ImageComponent[] lamps = new ImageComponent[Lamps];
    private TextComponent? countdown;
    private TextComponent? closeCaption;
    private bool earned;

    public HouseRewardedVideo(HouseLook look, double length, Action onEarned)
    {
        this.look = look;
        this.length = length;
        this.onEarned = onEarned;
    }

    public bool Earned => earned;

    public override void Start()
    {
        var (card, focus) = look.Card(Node, Node.Stage!, 660, 1000, 0, -20, Close);
        look.Title(card, look.Say(Texts.HouseVideoTitle), 560, 104, 0, 385, 44);
        for (int i = 0; i < Lamps; i++)
        {
            double a = i * 2 * Math.PI / Lamps;
            var lamp = look.Picture(card, "Lamp_" + i, "red_off", 44, 44, (float)(Math.Sin(a) * RingRadius), RingY + (float)(Math.Cos(a) * RingRadius));
            lamps[i] = lamp.Image!;
        }
        look.Picture(card, "CountdownInset", "menu_inset", 170, 120, 0, RingY);
        countdown = look.Label(card, "Countdown", "", 150, 96, 0, RingY, 96, HouseLook.Segment, digits: true);
        look.Label(card, "Pitch", look.Say(Texts.HouseVideoPitch), 580, 80, 0, -145, 30, HouseLook.Bone);
        look.Label(card, "Notice", look.Say(Texts.HouseVideoNotice), 580, 60, 0, -225, 24, HouseLook.Bone);
        closeCaption = look.Button(card, focus, "Close", "wide", "", 0, -360, HouseLook.Orange, Close).Caption;
        // Its one button closes it early for nothing: a stray Enter must not find it focused (Esc still closes).
        focus.FocusNone();
        Tick(0);
    }

    protected override void Tick(double elapsed)
    {
        if (countdown == null) return;
        int lit = (int)(elapsed * 12) % Lamps;
        var on = look.SpriteNamed("red_on2");
        var off = look.SpriteNamed("red_off");
        for (int i = 0; i < Lamps; i++) lamps[i].Sprite = i == lit || i == (lit + Lamps / 2) % Lamps ? on : off;
        countdown.Text = HouseAdvertisingClient.Seconds(length - elapsed);
        if (!earned && elapsed >= length - 1e-9)
        {
            earned = true;
            onEarned();
        }
        closeCaption!.Text = look.Say(earned ? Texts.HouseVideoCloseEarned : Texts.HouseVideoCloseEarly);
    }
}
