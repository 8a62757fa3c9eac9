using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>
/// The pictures of the screens around the board: the framed panel with its marquee bulbs, the title plate,
/// the domed menu buttons in four sizes (light and neutral, so the screen tints them) with their pressed
/// form and their gold focus rings, the insets for texts and figures, and the sound switch's marks.
/// </summary>
internal static class MenuSprites
{
    /// <summary>The button sizes of the menus in layout units; the screens use the same sizes.</summary>
    public static readonly (string Name, float Width, float Height)[] ButtonSizes =
    [
        ("wide", 440, 96),
        ("box", 280, 150),
        ("pack", 190, 130),
        ("link", 290, 84),
    ];

    /// <summary>How far a focus ring reaches beyond its button on each side.</summary>
    public const float FocusMargin = 14;

    /// <summary>The seven-segment counter of the credits screen: its size, its figures' size and its number of cells.</summary>
    public const float CounterWidth = 280;
    public const float CounterHeight = 80;
    public const float CounterFontSize = 56;
    public const int CounterCells = 8;

    private static readonly SKColor CapTop = new(0xff, 0xff, 0xff);
    private static readonly SKColor CapBottom = new(0xb8, 0xb8, 0xb8);
    private static readonly SKColor FocusGold = new(0xff, 0xd2, 0x40);

    public static void Write(string dir, float scale)
    {
        Save(dir, "menu_panel", 680, 1140, scale, Panel);
        Save(dir, "menu_title", 560, 110, scale, TitlePlate);
        Save(dir, "menu_inset", 600, 72, scale, (c, r) => Inset(c, r, 10));
        Save(dir, "menu_help_frame", 620, 830, scale, (c, r) => Inset(c, r, 14));
        Save(dir, "menu_counter", CounterWidth, CounterHeight, scale, Counter);
        Save(dir, "menu_speaker", 64, 64, scale, Speaker);
        Save(dir, "menu_sound_off", 64, 64, scale, SoundOffMark);
        foreach (var (name, w, h) in ButtonSizes)
        {
            Save(dir, $"menu_btn_{name}_up", w, h, scale, (c, r) => Button(c, r, false));
            Save(dir, $"menu_btn_{name}_dn", w, h, scale, (c, r) => Button(c, r, true));
            Save(dir, $"menu_focus_{name}", w + (2 * FocusMargin), h + (2 * FocusMargin), scale, FocusRing);
        }
    }

    private static void Save(string dir, string name, float width, float height, float scale, Action<SKCanvas, SKRect> paint)
    {
        using var sprite = new SpriteCanvas(width, height, scale);
        paint(sprite.Canvas, SKRect.Create(0, 0, width, height));
        sprite.Save(Path.Combine(dir, name + ".png"));
    }

    /// <summary>One screen's panel: navy lacquer in a brass frame, a chase of bulbs along the top and the bottom.</summary>
    private static void Panel(SKCanvas c, SKRect r)
    {
        Draw.MetalFrame(c, SKRect.Inflate(r, -1, -1), 26, 12, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
        var inner = SKRect.Inflate(r, -13, -13);
        using var board = Draw.Vertical(inner, Palette.BoardMid, Palette.BoardDeep);
        c.DrawRoundRect(inner, 16, 16, board);
        using var sheen = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(inner.Left, inner.Top), new SKPoint(inner.Right, inner.Top + 800), [SKColors.White.WithAlpha(0x14), SKColors.White.WithAlpha(0x00), SKColors.White.WithAlpha(0x06), SKColors.White.WithAlpha(0x00)], [0f, 0.35f, 0.5f, 0.8f], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(inner, 16, 16, sheen);
        int n = 24;
        float step = (r.Width - 80) / (n - 1);
        for (int i = 0; i < n; i++)
        {
            BoardPainter.Bulb(c, r.Left + 40 + (i * step), r.Top + 30, i % 3 != 1);
            BoardPainter.Bulb(c, r.Left + 40 + (i * step), r.Bottom - 30, i % 3 != 2);
        }
    }

    private static void TitlePlate(SKCanvas c, SKRect r)
    {
        var plate = SKRect.Inflate(r, -2, -2);
        using var fill = Draw.Vertical(plate, new SKColor(0x5a, 0x08, 0x10), new SKColor(0x1a, 0x02, 0x06));
        c.DrawRoundRect(plate, 18, 18, fill);
        Draw.MetalFrame(c, plate, 18, 5, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
        int n = 20;
        float step = (plate.Width - 44) / (n - 1);
        for (int i = 0; i < n; i++)
        {
            BoardPainter.Bulb(c, plate.Left + 22 + (i * step), plate.Top + 13, i % 2 == 0);
            BoardPainter.Bulb(c, plate.Left + 22 + (i * step), plate.Bottom - 13, i % 2 == 1);
        }
    }

    /// <summary>A dark inset in a thin brass rim, for the texts laid over it.</summary>
    private static void Inset(SKCanvas c, SKRect r, float radius)
    {
        var frame = SKRect.Inflate(r, -1, -1);
        Draw.MetalFrame(c, frame, radius, 4, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
        var inner = SKRect.Inflate(frame, -4, -4);
        using var inset = Draw.Vertical(inner, Palette.CounterInset, new SKColor(0x0a, 0x0e, 0x20));
        c.DrawRoundRect(inner, radius - 3, radius - 3, inset);
        var top = SKRect.Create(inner.Left, inner.Top, inner.Width, 8);
        using var shadow = Draw.Vertical(top, new SKColor(0, 0, 0, 0xa0), new SKColor(0, 0, 0, 0));
        c.DrawRoundRect(top, radius - 3, radius - 3, shadow);
    }

    /// <summary>The counter's inset with every segment of its cells ghosting; the figures stand centred in it.</summary>
    private static void Counter(SKCanvas c, SKRect r)
    {
        float cell = SevenSegment.CellWidth * CounterFontSize / DigitalFont.LineHeight;
        float width = CounterCells * cell;
        var text = SKRect.Create((r.Width - width) / 2, (r.Height - CounterFontSize) / 2, width, CounterFontSize);
        var frame = new SKRect(text.Left - 4, text.Top - 2, text.Right + 4, text.Bottom + 2);
        float grow = Math.Min(frame.Left, frame.Top) - 2.5f;
        Draw.MetalFrame(c, SKRect.Inflate(frame, grow, grow), 9, 3, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
        CounterPainter.Frame(c, text, CounterCells, CounterFontSize, rim: false);
    }

    /// <summary>A domed arcade button, light and neutral so the screen's tint colours it; pressed, it sinks and darkens.</summary>
    private static void Button(SKCanvas c, SKRect rect, bool pressed)
    {
        var face = ButtonSprites.Cap(c, rect, pressed, CapTop, CapBottom);
        if (!pressed) return;
        using var shade = Draw.Fill(new SKColor(0, 0, 0, 0x30));
        c.DrawRoundRect(face, face.Height * 0.3f, face.Height * 0.3f, shade);
    }

    /// <summary>The keyboard focus: a lit gold ring with a soft glow, open in the middle so the button shows through.</summary>
    private static void FocusRing(SKCanvas c, SKRect r)
    {
        var ring = SKRect.Inflate(r, -FocusMargin / 2, -FocusMargin / 2);
        float radius = Math.Min(ring.Height * 0.34f, 36);
        using var glow = Draw.Glow(FocusGold.WithAlpha(0xc0), 4);
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = 9;
        c.DrawRoundRect(ring, radius, radius, glow);
        using var band = Draw.Stroke(FocusGold, 5);
        c.DrawRoundRect(ring, radius, radius, band);
        using var light = Draw.Stroke(new SKColor(0xff, 0xf6, 0xc8), 1.6f);
        c.DrawRoundRect(ring, radius, radius, light);
    }

    private static void Speaker(SKCanvas c, SKRect r)
    {
        using var ink = Draw.Fill(new SKColor(0x2a, 0x2a, 0x2e));
        using var body = new SKPath();
        body.MoveTo(10, 24);
        body.LineTo(22, 24);
        body.LineTo(36, 12);
        body.LineTo(36, 52);
        body.LineTo(22, 40);
        body.LineTo(10, 40);
        body.Close();
        c.DrawPath(body, ink);
        using var wave = Draw.Stroke(new SKColor(0x2a, 0x2a, 0x2e), 4);
        c.DrawArc(SKRect.Create(30, 20, 16, 24), -50, 100, false, wave);
        c.DrawArc(SKRect.Create(28, 12, 28, 40), -50, 100, false, wave);
    }

    /// <summary>The mark over the speaker while the sound is off: a red bar across it.</summary>
    private static void SoundOffMark(SKCanvas c, SKRect r)
    {
        using var outline = Draw.Stroke(new SKColor(0xff, 0xff, 0xff, 0xe0), 11);
        c.DrawLine(10, 54, 54, 10, outline);
        using var bar = Draw.Stroke(new SKColor(0xe0, 0x18, 0x18), 7);
        c.DrawLine(10, 54, 54, 10, bar);
    }
}
