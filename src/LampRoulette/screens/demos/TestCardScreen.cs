using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.Text;

namespace LampRoulette.Screens.Demos;

/// <summary>
/// A test card that proves a host: flat colour bars, an alpha patch, lamps and a slot frame from real
/// sprites, a counter in the digital font, captions in the bold font at three alignments, and a button
/// that counts its clicks and plays a click sound. A sprite or font that is not found is not drawn.
/// </summary>
public sealed class TestCardScreen : ScreenBehaviour
{
    public const string ButtonName = "TestButton";
    public const string CounterName = "Counter";
    public const string ClickClip = "button";

    /// <summary>Board centre and size of the counter frame and of the button, for the window tests.</summary>
    public static readonly BoardRect CounterRect = new(210, 485, 300, 70);
    public static readonly BoardRect ButtonRect = new(290, 790, 140, 140);

    /// <summary>The colour bars along the top, left to right, each 90 wide between board y 170 and 230.</summary>
    public static readonly ColorRgba[] Bars =
    {
        new(1, 1, 1), new(1, 1, 0), new(0, 1, 1), new(0, 1, 0), new(1, 0, 1), new(1, 0, 0), new(0, 0, 1), new(0, 0, 0),
    };

    public static readonly ColorRgba Background = new(0.05f, 0.07f, 0.16f);

    private readonly ISoundSource sound;
    private readonly SoundClip? click;
    private ScreenObject? blinkingLamp;
    private Sprite? lampOn, lampOff;
    private TextComponent? counter;

    private TestCardScreen(PlatformServices services)
    {
        sound = services.Sound;
        click = services.Resources.LoadSound(ClickClip);
    }

    public int Clicks { get; private set; }

    /// <summary>Builds the card under the stage's root and returns its screen object.</summary>
    public static ScreenObject Build(PlatformServices services)
    {
        var res = services.Resources;
        var card = services.Stage.Root.CreateChild("TestCard", BoardSpace.Width, BoardSpace.Height);
        var screen = card.AddBehaviour(new TestCardScreen(services));
        card.AddImage().Color = Background;

        for (int i = 0; i < Bars.Length; i++) Rect(card, "Bar_" + i, 45 + 90 * i, 200, 90, 60, Bars[i]);
        // Half-transparent white over the lower half of the black bar: the window must blend it to mid grey.
        Rect(card, "AlphaPatch", 675, 215, 90, 30, new ColorRgba(1, 1, 1, 0.5f));

        var fontBold = res.LoadFont("MyArialBold");
        var fontDigital = res.LoadFont("digital_mono");
        Text(card, "Title", 360, 90, 680, 60, fontBold, 40, "LampRoulette test card", TextAnchor.MiddleCenter, ColorRgba.White);

        screen.lampOff = res.LoadSprite("red_off");
        screen.lampOn = res.LoadSprite("red_on2");
        Sprite(card, "SlotFrame", 300, 340, 96, 96, res.LoadSprite("white_on"));
        for (int i = 0; i < 4; i++)
        {
            var lamp = Sprite(card, "Led_" + i, 180 + 120 * i, 340, 64, 64, i % 2 == 1 ? screen.lampOn : screen.lampOff);
            if (i == 3) screen.blinkingLamp = lamp;
        }

        Rect(card, "CounterFrame", CounterRect.CenterX, CounterRect.CenterY, (int)CounterRect.Width, (int)CounterRect.Height, new ColorRgba(0.02f, 0.02f, 0.02f));
        var counter = Text(card, CounterName, CounterRect.CenterX, CounterRect.CenterY, (int)CounterRect.Width, (int)CounterRect.Height, fontDigital, 60, "0", TextAnchor.UpperRight, new ColorRgba(1f, 0.9f, 0f));
        screen.counter = counter.Text;

        var grey = new ColorRgba(0.17f, 0.17f, 0.17f);
        var plate = new ColorRgba(0.85f, 0.85f, 0.8f);
        (string Text, TextAnchor Anchor)[] samples = { ("Ação left", TextAnchor.MiddleLeft), ("Año centre", TextAnchor.MiddleCenter), ("Right", TextAnchor.MiddleRight) };
        for (int i = 0; i < samples.Length; i++)
        {
            float x = 125 + 235 * i;
            Rect(card, "Plate_" + i, x, 660, 220, 56, plate);
            Text(card, "Caption_" + i, x, 660, 220, 56, fontBold, 30, samples[i].Text, samples[i].Anchor, grey);
        }

        var button = Sprite(card, ButtonName, ButtonRect.CenterX, ButtonRect.CenterY, (int)ButtonRect.Width, (int)ButtonRect.Height, res.LoadSprite("ba_1_up"));
        button.AddButton().AddListener(screen.OnClickButton);
        Text(card, "ButtonCaption", 360, 985, 680, 40, fontBold, 28, "Click the button: counter + 1 and a click", TextAnchor.UpperCenter, ColorRgba.White);

        string language = LanguageRule.For(services.Device.Language).ToString();
        Text(card, "Language", 360, 1180, 680, 80, fontBold, 28, "Language: " + language + "\n" + "0123456789 ÀÉÎÕÜ çñ", TextAnchor.LowerCenter, new ColorRgba(0.7f, 0.75f, 0.9f));
        return card;
    }

    public override void Start() => StartSequence(Blink());

    private void OnClickButton()
    {
        Clicks++;
        if (counter != null) counter.Text = Clicks.ToString(CultureInfo.InvariantCulture);
        if (click != null) sound.PlayOneShot(click, 1f);
    }

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5);
            var image = blinkingLamp?.Image;
            if (image != null && lampOn != null && lampOff != null) image.Sprite = image.Sprite == lampOn ? lampOff : lampOn;
        }
    }

    private static ScreenObject Place(ScreenObject parent, string name, float x, float y, int w, int h)
    {
        var node = parent.CreateChild(name, w, h);
        node.LocalPosition = BoardSpace.ToLocal(x, y);
        return node;
    }

    private static void Rect(ScreenObject parent, string name, float x, float y, int w, int h, ColorRgba color) =>
        Place(parent, name, x, y, w, h).AddImage().Color = color;

    private static ScreenObject Sprite(ScreenObject parent, string name, float x, float y, int w, int h, Sprite? sprite)
    {
        var node = Place(parent, name, x, y, w, h);
        // Nothing found, nothing drawn: the object stays (and so does its button).
        node.AddImage(sprite).Enabled = sprite != null;
        return node;
    }

    private static ScreenObject Text(ScreenObject parent, string name, float x, float y, int w, int h, FontFace? font, int size, string text, TextAnchor anchor, ColorRgba color)
    {
        var node = Place(parent, name, x, y, w, h);
        var t = node.AddText();
        t.Font = font;
        t.FontSize = size;
        t.Text = text;
        t.Alignment = anchor;
        t.Overflow = HorizontalOverflow.Overflow;
        t.Color = color;
        return node;
    }
}
