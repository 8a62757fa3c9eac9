using System.Numerics;
using LampRoulette.Keys;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.Text;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// The parts the screens around the board are made of, in the cabinet's look: the navy backdrop, the
/// framed panel, the title plate, labels in the caption font, seven-segment counters and the domed
/// buttons with their caption, their focus ring and their place in the screen's keyboard order.
/// Every place is given in board coordinates under a board-sized parent.
/// </summary>
internal sealed class MenuWidgets
{
    public static readonly ColorRgba Navy = new(0.027f, 0.043f, 0.118f);
    public static readonly ColorRgba Gold = new(1f, 0.86f, 0.42f);
    public static readonly ColorRgba Bone = new(0.96f, 0.94f, 0.87f);
    public static readonly ColorRgba Ink = new(0.09f, 0.07f, 0.05f);
    public static readonly ColorRgba Segment = new(1f, 0.9f, 0f);

    public static readonly ColorRgba Green = new(0.5f, 0.95f, 0.55f);
    public static readonly ColorRgba Amber = new(1f, 0.8f, 0.35f);
    public static readonly ColorRgba Blue = new(0.6f, 0.78f, 1f);
    public static readonly ColorRgba Silver = new(0.88f, 0.9f, 0.95f);
    public static readonly ColorRgba Teal = new(0.5f, 0.92f, 0.9f);
    public static readonly ColorRgba Violet = new(0.82f, 0.68f, 1f);
    public static readonly ColorRgba Orange = new(1f, 0.66f, 0.4f);
    public static readonly ColorRgba Brass = new(1f, 0.86f, 0.5f);

    public const float FocusMargin = 14;

    private readonly PlatformServices services;
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

    public MenuWidgets(PlatformServices services)
    {
        this.services = services;
        Caption = services.Resources.LoadFont("MyArialBold");
        Digits = services.Resources.LoadFont("digital_mono");
    }

    /// <summary>The keys as the player has them, for the screens' focus and every text that names a key.</summary>
    public KeyMap Keys { get; init; } = KeyMap.Default;

    /// <summary>Makes the label <paramref name="name"/> under <paramref name="parent"/> name the keys as the player has them, from <paramref name="write"/>.</summary>
    public void NamesKeys(ScreenObject parent, string name, Func<KeyMap, OurText> write)
    {
        var label = parent.Find(name)!.Text!;
        var language = LanguageRule.For(services.Device.Language);
        void Write() => label.Text = write(Keys).In(language);
        Write();
        Keys.Changed += Write;
    }

    public FontFace? Caption { get; }

    public FontFace? Digits { get; }

    public Sprite? SpriteNamed(string name)
    {
        if (!sprites.TryGetValue(name, out var sprite)) sprites[name] = sprite = services.Resources.LoadSprite(name);
        return sprite;
    }

    /// <summary>A child of <paramref name="parent"/> covering board rectangle <paramref name="rect"/>; the parent must be board-sized.</summary>
    public static ScreenObject Place(ScreenObject parent, string name, BoardRect rect) => BoardSpace.Place(parent, name, rect);

    public static BoardRect Centred(float cx, float cy, float width, float height) => new(cx - width / 2f, cy - height / 2f, width, height);

    /// <summary>A board-sized group, so its children are placed in board coordinates too.</summary>
    public static ScreenObject Group(ScreenObject parent, string name) => parent.CreateChild(name, BoardSpace.Width, BoardSpace.Height);

    /// <summary>The flat navy behind a whole screen.</summary>
    /// <summary>
    /// Dims everything under <paramref name="node"/> and takes the clicks meant for it: the node's button has
    /// no listener, so a click that misses the node's own buttons goes nowhere.
    /// </summary>
    public static void Veil(ScreenObject node, ColorRgba dim)
    {
        node.AddButton();
        Backdrop(node, dim);
    }

    /// <summary>
    /// The frame every menu screen and card is built in, under <paramref name="node"/>: a backdrop of
    /// <paramref name="backdrop"/> over all of it (a veil that also takes the clicks meant for what lies under it,
    /// when <paramref name="takesClicks"/>), a board-sized content group fitted to the screen's width, the panel
    /// at <paramref name="panel"/>, and the focus ring whose Esc calls <paramref name="back"/>.
    /// </summary>
    internal (ScreenObject Content, MenuFocus Focus) Card(ScreenObject node, ColorRgba backdrop, bool takesClicks, BoardRect panel, PlatformServices services, Action? back = null)
    {
        if (takesClicks) Veil(node, backdrop);
        else Backdrop(node, backdrop);
        var content = Group(node, "content");
        content.AddBehaviour(new ScreenRatio(services.Device));
        Picture(content, "panel", "menu_panel", panel);
        var focus = content.AddBehaviour(new MenuFocus(services.FrameClock, Keys));
        focus.Back = back;
        return (content, focus);
    }

    public static void Backdrop(ScreenObject parent, ColorRgba color) =>
        parent.CreateChild("backdrop", BoardSpace.Width, BoardSpace.Height).AddImage().Color = color;

    public ScreenObject Picture(ScreenObject parent, string name, string sprite, BoardRect rect, ColorRgba? tint = null)
    {
        var node = Place(parent, name, rect);
        node.AddImage(SpriteNamed(sprite)).Color = tint ?? ColorRgba.White;
        return node;
    }

    /// <summary>A label in the words of <paramref name="text"/>, cut to the device language when it first shows.</summary>
    public TextComponent Label(ScreenObject parent, string name, BoardRect rect, OurText text, int size, ColorRgba color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(parent, name, rect, text.AsLabel, size, color, alignment);

    /// <summary>A label of figures or signs, the same in every language, or one written later.</summary>
    public TextComponent Label(ScreenObject parent, string name, BoardRect rect, string text, int size, ColorRgba color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var node = Place(parent, name, rect);
        return Text(node, text, size, color, alignment);
    }

    /// <summary>The caption-font text of <paramref name="node"/>; a "pt|es|en" text gets cut to the device language.</summary>
    private TextComponent Text(ScreenObject node, string text, int size, ColorRgba color, TextAnchor alignment)
    {
        var label = node.AddText();
        label.Text = text;
        label.Font = Caption;
        label.FontSize = size;
        label.Style = FontStyle.Bold;
        label.Color = color;
        label.Alignment = alignment;
        label.Overflow = HorizontalOverflow.Wrap;
        if (text.Contains('|', StringComparison.Ordinal)) node.AddBehaviour(new Translate(services.Device));
        return label;
    }

    /// <summary>The title plate with its marquee bulbs and the screen's name on it.</summary>
    public void Title(ScreenObject parent, float cy, OurText text, float width = 560, float height = 110, int size = 44)
    {
        Picture(parent, "title", "menu_title", Centred(BoardSpace.Width / 2f, cy, width, height));
        // One line on the plate, between its bulbs: a long title is set smaller, never wrapped onto the lamps.
        Label(parent, "titleText", Centred(BoardSpace.Width / 2f, cy, width - 60, height - 36), text, size, Gold).Overflow = HorizontalOverflow.Shrink;
    }

    /// <summary>A seven-segment counter centred on (cx, cy); returns its figures.</summary>
    public TextComponent Counter(ScreenObject parent, string name, float cx, float cy)
    {
        Picture(parent, name + "Frame", "menu_counter", Centred(cx, cy, CounterWidth, CounterHeight));
        var node = Place(parent, name, Centred(cx, cy, CounterCells * CounterCell, CounterFontSize));
        var figures = node.AddText();
        figures.Font = Digits;
        figures.FontSize = (int)CounterFontSize;
        figures.Color = Segment;
        figures.Alignment = TextAnchor.UpperRight;
        figures.Overflow = HorizontalOverflow.Overflow;
        return figures;
    }

    public const float CounterWidth = 280;
    public const float CounterHeight = 80;
    public const float CounterFontSize = 56;
    public const int CounterCells = 8;

    /// <summary>Width of one seven-segment cell at the counter's size: the font's 52 of 96.</summary>
    public const float CounterCell = 52f * CounterFontSize / 96f;

    /// <summary>
    /// A domed button of <paramref name="kind"/> ("wide", "box", "pack" or "link") centred on (cx, cy),
    /// tinted, captioned, calling <paramref name="onClick"/>, next in <paramref name="focus"/>'s order.
    /// </summary>
    public MenuButton Button(ScreenObject parent, MenuFocus focus, string name, string kind, float cx, float cy, ColorRgba tint, OurText caption, int size, Action onClick) =>
        Button(parent, focus, name, kind, cx, cy, tint, caption.AsLabel, size, onClick);

    /// <summary>A button whose caption is a sign, the same in every language, or one written later.</summary>
    public MenuButton Button(ScreenObject parent, MenuFocus focus, string name, string kind, float cx, float cy, ColorRgba tint, string caption, int size, Action onClick)
    {
        var (w, h) = SizeOf(kind);
        var node = Place(parent, name, Centred(cx, cy, w, h));
        var up = SpriteNamed($"menu_btn_{kind}_up");
        node.AddImage(up).Color = tint;
        node.AddButton().AddListener(onClick);
        var label = node.CreateChild("caption", w - 24, h - 22);
        // The caption sits on the dome's face, a little above the button's middle.
        label.LocalPosition = new Vector3(0, 2, 0);
        var text = Text(label, caption, size, Ink, TextAnchor.MiddleCenter);
        var ring = node.CreateChild("focus", w + 2 * FocusMargin, h + 2 * FocusMargin);
        ring.AddImage(SpriteNamed($"menu_focus_{kind}"));
        focus.Add(node, ring, up, SpriteNamed($"menu_btn_{kind}_dn"));
        return new MenuButton(node, text);
    }

    public static (float Width, float Height) SizeOf(string kind) => kind switch
    {
        "wide" => (440, 96),
        "box" => (280, 150),
        "pack" => (190, 130),
        "link" => (290, 84),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no menu button of that kind"),
    };
}

/// <summary>A menu button and its caption.</summary>
internal sealed record MenuButton(ScreenObject Node, TextComponent Caption);
