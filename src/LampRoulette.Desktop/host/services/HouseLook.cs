using LampRoulette.Keys;
using System.Numerics;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Text;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// The cabinet look of the house adverts and the sandbox dialogs, from the menus' own pictures: the framed
/// panel with its marquee bulbs, the title plate, the insets and counters, the domed buttons with their
/// focus rings, in the caption font and the seven-segment digits, in the game's language. Places are in
/// layout units from the parent's centre, y up.
/// </summary>
public sealed class HouseLook
{
    public static readonly ColorRgba Veil = new(0f, 0f, 0f, 0.72f);
    public static readonly ColorRgba Gold = new(1f, 0.86f, 0.42f);
    public static readonly ColorRgba Bone = new(0.96f, 0.94f, 0.87f);
    public static readonly ColorRgba Ink = new(0.09f, 0.07f, 0.05f);
    public static readonly ColorRgba Segment = new(1f, 0.9f, 0f);
    public static readonly ColorRgba Amber = new(1f, 0.8f, 0.35f);
    public static readonly ColorRgba Silver = new(0.88f, 0.9f, 0.95f);
    public static readonly ColorRgba Green = new(0.5f, 0.95f, 0.55f);
    public static readonly ColorRgba Orange = new(1f, 0.66f, 0.4f);

    /// <summary>The domed buttons the house cards use, at the menus' sizes.</summary>
    public static readonly (float Width, float Height) Wide = (440, 96), Link = (290, 84);

    /// <summary>How far a focus ring reaches beyond its button on each side.</summary>
    public const float FocusMargin = 14;

    private readonly IResourceLoader resources;
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

    public HouseLook(IResourceLoader resources, GameLanguage language = GameLanguage.English)
    {
        this.resources = resources;
        Language = language;
        Bold = resources.LoadFont("MyArialBold");
        Digits = resources.LoadFont("digital_mono");
    }

    /// <summary>The language the house speaks: the game's.</summary>
    public GameLanguage Language { get; }

    public FontFace? Bold { get; }

    public FontFace? Digits { get; }

    public string Say(OurText text) => KeyWords.WithKeys(text, Keys, keysTogether: true).In(Language);

    /// <summary>The keys the house's words name: the player's, once the game has read them.</summary>
    public KeyMap Keys { get; set; } = KeyMap.Default;

    public Sprite? SpriteNamed(string name)
    {
        if (!sprites.TryGetValue(name, out var sprite)) sprites[name] = sprite = resources.LoadSprite(name);
        return sprite;
    }

    /// <summary>A full-layout overlay under the root: a dark veil over the whole board.</summary>
    public static ScreenObject Cover(ScreenObject root, string name)
    {
        var cover = root.CreateChild(name, BoardSpace.Width, BoardSpace.Height);
        cover.AddImage().Color = Veil;
        return cover;
    }

    /// <summary>A picture of <paramref name="width"/> x <paramref name="height"/> centred at (x, y) of its parent.</summary>
    public ScreenObject Picture(ScreenObject parent, string name, string sprite, float width, float height, float x, float y, ColorRgba? tint = null)
    {
        var node = parent.CreateChild(name, width, height);
        node.LocalPosition = new Vector3(x, y, 0);
        node.AddImage(SpriteNamed(sprite)).Color = tint ?? ColorRgba.White;
        return node;
    }

    /// <summary>A card: the menus' framed panel with its bulbs, and the keyboard focus of its buttons on it.</summary>
    public (ScreenObject Card, MenuFocus Focus) Card(ScreenObject parent, Stage stage, float width, float height, float x, float y, Action back)
    {
        var card = Picture(parent, "Card", "menu_panel", width, height, x, y);
        // The host's time: the game's stands still under a house card.
        var focus = card.AddBehaviour(new MenuFocus(stage.HostClock));
        focus.Back = back;
        return (card, focus);
    }

    /// <summary>The title plate with its marquee bulbs, the title on one line between them, set smaller when long.</summary>
    public TextComponent Title(ScreenObject parent, string text, float width, float height, float x, float y, int size)
    {
        var plate = Picture(parent, "TitlePlate", "menu_title", width, height, x, y);
        var title = Label(plate, "Title", text, width - 60, height - 36, 0, 0, size, Gold);
        title.Overflow = HorizontalOverflow.Shrink;
        return title;
    }

    /// <summary>A text in the caption font (or the digits), wrapping at spaces and set smaller rather than broken.</summary>
    public TextComponent Label(ScreenObject parent, string name, string text, float width, float height, float x, float y, int size, ColorRgba color, bool digits = false, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var node = parent.CreateChild(name, width, height);
        node.LocalPosition = new Vector3(x, y, 0);
        var label = node.AddText();
        label.Text = text;
        label.Font = digits ? Digits ?? Bold : Bold;
        label.FontSize = size;
        label.Style = FontStyle.Bold;
        label.Color = color;
        label.Alignment = anchor;
        label.Overflow = digits ? HorizontalOverflow.Overflow : HorizontalOverflow.Wrap;
        return label;
    }

    /// <summary>
    /// A domed menu button of <paramref name="kind"/> ("wide" or "link") centred at (x, y), tinted, captioned,
    /// with its focus ring, next in <paramref name="focus"/>'s order.
    /// </summary>
    public HouseButton Button(ScreenObject parent, MenuFocus focus, string name, string kind, string caption, float x, float y, ColorRgba tint, Action onClick, int size = 32)
    {
        var (w, h) = kind == "link" ? Link : Wide;
        var up = SpriteNamed($"menu_btn_{kind}_up");
        var node = parent.CreateChild(name, w, h);
        node.LocalPosition = new Vector3(x, y, 0);
        node.AddImage(up).Color = tint;
        node.AddButton().AddListener(onClick);
        // The caption sits on the dome's face, a little above the button's middle, clear of its rounded ends.
        var text = Label(node, "Caption", caption, w - 64, h - 22, 0, 2, size, Ink);
        var ring = node.CreateChild("Focus", w + 2 * FocusMargin, h + 2 * FocusMargin);
        ring.AddImage(SpriteNamed($"menu_focus_{kind}"));
        focus.Add(node, ring, up, SpriteNamed($"menu_btn_{kind}_dn"));
        return new HouseButton(node, text);
    }
}
