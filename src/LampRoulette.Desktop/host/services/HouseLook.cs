using System.Numerics;
using LampRoulette.Platform;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// The cabinet look of the house adverts and the sandbox dialogs: dark navy boards in gold frames, the
/// game's bold caption font and its seven-segment digits, buttons as framed plates. Everything is built
/// of flat tinted rectangles and text in the screen tree, in layout coordinates (y up, from the parent's centre).
/// </summary>
public sealed class HouseLook
{
    public static readonly ColorRgba Navy = new(0.035f, 0.055f, 0.16f);
    public static readonly ColorRgba DeepNavy = new(0.015f, 0.02f, 0.07f, 0.94f);
    public static readonly ColorRgba Gold = new(0.96f, 0.76f, 0.26f);
    public static readonly ColorRgba DimGold = new(0.55f, 0.42f, 0.15f);
    public static readonly ColorRgba Ivory = new(0.98f, 0.95f, 0.86f);
    public static readonly ColorRgba Amber = new(1f, 0.82f, 0.2f);
    public static readonly ColorRgba LampRed = new(1f, 0.35f, 0.12f);
    public static readonly ColorRgba Plate = new(0.12f, 0.16f, 0.36f);

    public HouseLook(IResourceLoader resources)
    {
        Bold = resources.LoadFont("MyArialBold");
        Digits = resources.LoadFont("digital_mono");
    }

    public FontFace? Bold { get; }

    public FontFace? Digits { get; }

    /// <summary>A full-layout overlay under the root: a dimmed back over the whole board.</summary>
    public static ScreenObject Cover(ScreenObject root, string name)
    {
        var cover = root.CreateChild(name, BoardSpace.Width, BoardSpace.Height);
        cover.AddImage().Color = DeepNavy;
        return cover;
    }

    /// <summary>A navy board in a gold frame <paramref name="frame"/> wide, centred at (x, y) of its parent.</summary>
    public static ScreenObject Panel(ScreenObject parent, string name, float width, float height, float x, float y, float frame = 6, ColorRgba? fill = null)
    {
        var outer = parent.CreateChild(name, width, height);
        outer.LocalPosition = new Vector3(x, y, 0);
        outer.AddImage().Color = Gold;
        var inner = outer.CreateChild("Board", width - 2 * frame, height - 2 * frame);
        inner.AddImage().Color = fill ?? Navy;
        return inner;
    }

    public static ScreenObject Rect(ScreenObject parent, string name, float width, float height, float x, float y, ColorRgba color)
    {
        var rect = parent.CreateChild(name, width, height);
        rect.LocalPosition = new Vector3(x, y, 0);
        rect.AddImage().Color = color;
        return rect;
    }

    public TextComponent Label(ScreenObject parent, string name, string text, float width, float height, float x, float y, int size, ColorRgba color, bool digits = false, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var node = parent.CreateChild(name, width, height);
        node.LocalPosition = new Vector3(x, y, 0);
        var label = node.AddText();
        label.Text = text;
        label.Font = digits ? Digits ?? Bold : Bold;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = anchor;
        return label;
    }

    /// <summary>A framed plate with a caption that calls <paramref name="onClick"/>.</summary>
    public ScreenObject Button(ScreenObject parent, string name, string caption, float width, float height, float x, float y, Action onClick)
    {
        var plate = Panel(parent, name, width, height, x, y, 4, Plate);
        var button = plate.Parent!;
        button.AddButton().AddListener(onClick);
        Label(plate, "Caption", caption, width - 12, height - 8, 0, 0, 30, Ivory);
        return button;
    }
}
