using System.Numerics;
using LampRoulette.Platform;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>The house banner: a gold-framed strip in the band above the layout, on every screen, that tells the game's keys.</summary>
public sealed class HouseBanner : ScreenBehaviour
{
    public const string ObjectName = "HouseBanner";

    private static readonly string[] Lines =
    [
        "Bet with keys 1 to 8  -  play with Space",
        "Double a prize: B for red, A for green",
        "Two jackpots wait under the skulls",
    ];

    private TextComponent? line;
    private double shown;
    private int index;
    private bool moving;

    public static ScreenObject Build(ScreenObject root, HouseLook look, AdSize size, AdPosition position)
    {
        // Top or bottom, the banner has the band above the layout to itself: it never covers a screen.
        float y = BannerBand.LocalCenterY;
        var board = HouseLook.Panel(root, ObjectName, size.Width, size.Height, 0, y, 4);
        var strip = board.Parent!;
        var banner = strip.AddBehaviour(new HouseBanner());
        look.Label(board, "Title", "LAMPROULETTE", 290, 44, -180, 20, 30, HouseLook.Gold);
        look.Label(board, "Notice", "house advert: the game's own, no real advert", 290, 40, -180, -26, 15, HouseLook.Ivory);
        banner.line = look.Label(board, "Line", Lines[0], 370, 96, 165, 0, 24, HouseLook.Amber);
        for (int i = 0; i < 6; i++)
            HouseLook.Rect(board, "Bulb_" + i, 10, 10, -size.Width / 2f + 16 + i * 0, 0, HouseLook.LampRed).LocalPosition = new Vector3(-size.Width / 2f + 14, 40 - i * 16, 0);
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
            stage.MainThread.Post(() =>
            {
                moving = false;
                if (Node.Parent != root || stage.Paused) return;
                Node.SetParent(null);
                Node.SetParent(root);
            });
        }
        shown += dt;
        if (shown < 4 || line == null) return;
        shown = 0;
        index = (index + 1) % Lines.Length;
        line.Text = Lines[index];
    }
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
        var card = HouseLook.Panel(Node, "Card", 620, 900, 0, -40, 8);
        look.Label(card, "Title", "LAMPROULETTE", 580, 90, 0, 360, 52, HouseLook.Gold);
        look.Label(card, "Pitch", "24 lamps, 8 treasures,\ntwo jackpots and a double-up.\nPlay money only.", 560, 300, 0, 120, 36, HouseLook.Ivory);
        look.Label(card, "Keys", "1-8 bet   Space play   P pay\nB / A double up", 560, 140, 0, -110, 28, HouseLook.Amber);
        look.Label(card, "Notice", "House advert: the game's own, no real advert", 560, 60, 0, -250, 20, HouseLook.Ivory);
        var close = look.Button(card, "Close", "", 300, 90, 0, -360, Close);
        closeCaption = close.Find("Board/Caption")!.Text;
        Tick(0);
    }

    protected override void Tick(double elapsed)
    {
        if (closeCaption == null) return;
        closeCaption.Text = CanClose ? "CLOSE (Esc)" : "close in " + HouseAdvertisingClient.Seconds(closeAfter - elapsed);
    }
}

/// <summary>
/// The house rewarded video: a running light around a lamp ring and a countdown. At zero the reward is
/// earned; the player closes it whenever they like, and a video closed early earns nothing.
/// </summary>
public sealed class HouseRewardedVideo : HouseOverlay
{
    private const int Lamps = 16;
    private const float RingRadius = 200;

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
        var card = HouseLook.Panel(Node, "Card", 660, 1000, 0, -40, 8);
        look.Label(card, "Title", "REWARDED VIDEO", 600, 80, 0, 420, 52, HouseLook.Gold);
        for (int i = 0; i < Lamps; i++)
        {
            double a = i * 2 * Math.PI / Lamps;
            var lamp = HouseLook.Rect(card, "Lamp_" + i, 34, 34, (float)(Math.Sin(a) * RingRadius), 130 + (float)(Math.Cos(a) * RingRadius), HouseLook.DimGold);
            lamps[i] = lamp.Image!;
        }
        countdown = look.Label(card, "Countdown", "", 200, 120, 0, 130, 96, HouseLook.Amber, digits: true);
        look.Label(card, "Pitch", "Watch to the end for free play credits", 600, 60, 0, -170, 28, HouseLook.Ivory);
        look.Label(card, "Notice", "House video: the game's own, no real advert", 600, 50, 0, -240, 20, HouseLook.Ivory);
        closeCaption = look.Button(card, "Close", "", 360, 90, 0, -400, Close).Find("Board/Caption")!.Text;
        Tick(0);
    }

    protected override void Tick(double elapsed)
    {
        if (countdown == null) return;
        int lit = (int)(elapsed * 12) % Lamps;
        for (int i = 0; i < Lamps; i++) lamps[i].Color = i == lit || i == (lit + Lamps / 2) % Lamps ? HouseLook.LampRed : HouseLook.DimGold;
        countdown.Text = HouseAdvertisingClient.Seconds(length - elapsed);
        if (!earned && elapsed >= length - 1e-9)
        {
            earned = true;
            onEarned();
        }
        closeCaption!.Text = earned ? "CLOSE - reward earned" : "CLOSE (no reward)";
    }
}
