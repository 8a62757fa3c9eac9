/*
 * Loads the board's sprites and fonts and makes its widgets. load has to run before the widgets
 * are built, since the factory methods and GameGui take the pictures and fonts from these fields
 * as they are at that moment. Each public add method creates a sized object, gives it an image or
 * a text, and ends in Place, which attaches it to its parent, positions it and makes it active.
 */
using System.Globalization;
using System.Numerics;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Board;

/// <summary>Every sprite and font of the board, loaded by name, and the factory that places the board's widgets in board coordinates.</summary>
public sealed class GameRes
{
    public const int BUTTON_COUNT = ButtonId.COUNT;

    public Sprite? ledOff;
    public Sprite? ledOn;
    public Sprite? ledRedOn;
    public Sprite? ledGreenOn;
    public Sprite? slotOn;
    public Sprite? btLblBR;
    public Sprite? btLblES;
    public Sprite?[] btUp = new Sprite?[BUTTON_COUNT];
    public Sprite?[] btDn = new Sprite?[BUTTON_COUNT];
    public Sprite?[] bonusNumber = new Sprite?[4];
    public Sprite?[] bonusIcon = new Sprite?[3];
    public Sprite? garbage;
    public FontFace? fntDigital;
    public FontFace? fntArial;
    /// <summary>
    /// Result of load: 0 until a sprite or font comes back null, then -1, which later successful
    /// loads do not clear.
    /// </summary>
    public int retCode;

    private static readonly ColorRgba CounterColor = new(1.0f, 0.9f, 0.0f, 1.0f);
    private static readonly ColorRgba CaptionColor = new(0.17f, 0.17f, 0.17f, 1.0f);

    private readonly IResourceLoader loader;

    public GameRes(IResourceLoader loader) => this.loader = loader;

    /// <summary>
    /// Tries each resource even after one is missing, leaving null in that field, and reports
    /// failure once at the end; GameGui.create builds no widget unless this returns 0.
    /// </summary>
    public int load()
    {
        ledOff = loadSprite("red_off");
        ledOn = loadSprite("red_on2");
        ledRedOn = loadSprite("red_on");
        ledGreenOn = loadSprite("green_on");
        slotOn = loadSprite("white_on");
        garbage = loadSprite("lixo");
        fntDigital = loadFont("digital_mono");
        fntArial = loadFont("MyArialBold");
        btLblBR = loadSprite("btlbl_br");
        btLblES = loadSprite("btlbl_es");
        // Picture names count from 1 while the arrays count from 0: bonusNumber[0] is "nb01" and
        // bonusIcon[2] is "sk3".
        for (int i = 0; i < bonusNumber.Length; i++) bonusNumber[i] = loadSprite("nb0" + Number(i + 1));
        for (int i = 0; i < bonusIcon.Length; i++) bonusIcon[i] = loadSprite("sk" + Number(i + 1));
        for (int i = 0; i < BUTTON_COUNT; i++)
        {
            // Button 0 loads "ba_1_up" and "ba_1_dn"; button 8, the first of the lower row, loads
            // "bb_1_up" and "bb_1_dn".
            string stem = ButtonStem(i);
            btUp[i] = loadSprite(stem + "_up");
            btDn[i] = loadSprite(stem + "_dn");
        }
        return retCode;
    }

    /// <summary>"ba_1" to "ba_8" for the bet buttons, "bb_1" to "bb_6" for the lower row.</summary>
    internal static string ButtonStem(int id) => id < 8 ? "ba_" + Number(id + 1) : "bb_" + Number(id - 7);

    public ScreenObject addImage(ScreenObject father, float x, float y, int w, int h, Sprite? sprite, string name)
    {
        var obj = NewWidget(name, w, h);
        obj.AddImage(sprite);
        return Place(obj, father, x, y, clickable: false);
    }

    /// <summary>
    /// Differs from addImage in the clickable flag, which gives the object the Button that GameGui
    /// attaches its listener to.
    /// </summary>
    public ScreenObject addButton(ScreenObject father, float x, float y, int w, int h, Sprite? sprite, string name)
    {
        var obj = NewWidget(name, w, h);
        obj.AddImage(sprite);
        return Place(obj, father, x, y, clickable: true);
    }

    /// <summary>
    /// Anchored at the right, so a counter's last digit keeps its place as the number grows longer.
    /// The null style leaves the text component's own style untouched.
    /// </summary>
    public ScreenObject addText(ScreenObject father, float x, float y, int w, int h, int fSize, string text, string name) =>
        AddStyledText(father, x, y, w, h, fSize, text, name, fntDigital, null, CounterColor, TextAnchor.UpperRight);

    public ScreenObject addTextArial(ScreenObject father, float x, float y, int w, int h, int fSize, string text, string name) =>
        AddStyledText(father, x, y, w, h, fSize, text, name, fntArial, FontStyle.Normal, CaptionColor, TextAnchor.UpperCenter);

    private Sprite? loadSprite(string path)
    {
        var sprite = loader.LoadSprite(path);
        if (sprite == null) retCode = -1;
        return sprite;
    }

    private FontFace? loadFont(string path)
    {
        var font = loader.LoadFont(path);
        if (font == null) retCode = -1;
        return font;
    }

    // Counters keep the style their font was drawn in; captions ask for a normal one.
    private static ScreenObject AddStyledText(ScreenObject father, float x, float y, int w, int h, int fSize, string text, string name, FontFace? font, FontStyle? style, ColorRgba color, TextAnchor alignment)
    {
        var obj = NewWidget(name, w, h);
        var t = obj.AddText();
        t.Font = font;
        if (style is { } s) t.Style = s;
        t.FontSize = fSize;
        t.Text = text;
        t.Color = color;
        t.Alignment = alignment;
        // Lets a line wider than its box run past the edge instead of wrapping, so a long number
        // stays on one row.
        t.Overflow = HorizontalOverflow.Overflow;
        return Place(obj, father, x, y, clickable: false);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static ScreenObject NewWidget(string name, int w, int h) => new(name) { Size = new Vector2(w, h) };

    /// <summary>
    /// x and y are the widget's centre in board units, turned into a local position by BoardSpace.
    /// The parent is set first because a local position is relative to it. The object comes back
    /// active, so a widget that should start hidden has to be switched off by the caller.
    /// </summary>
    private static ScreenObject Place(ScreenObject obj, ScreenObject father, float x, float y, bool clickable)
    {
        obj.SetParent(father);
        if (clickable) obj.AddButton();
        obj.LocalPosition = BoardSpace.ToLocal(x, y);
        obj.SetActive(true);
        return obj;
    }
}
