using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>
/// The rating card's stars: a five-pointed star of dark amber glass in a brass rim, and the same star lit,
/// glowing gold with a halo; a round gold focus ring that fits around either.
/// </summary>
internal static class StarSprites
{
    public const float Size = 96;

    public static void Write(string dir, float scale)
    {
        Save(dir, "menu_star_off", Size, scale, (c, r) => Star(c, r, false));
        Save(dir, "menu_star_on", Size, scale, (c, r) => Star(c, r, true));
        Save(dir, "menu_focus_star", Size + (2 * MenuSprites.FocusMargin), scale, Ring);
    }

    private static void Save(string dir, string name, float size, float scale, Action<SKCanvas, SKRect> paint)
    {
        using var sprite = new SpriteCanvas(size, size, scale);
        paint(sprite.Canvas, SKRect.Create(0, 0, size, size));
        sprite.Save(Path.Combine(dir, name + ".png"));
    }

    /// <summary>A five-pointed star centred in <paramref name="r"/>, points reaching <paramref name="outer"/> from the centre.</summary>
    private static SKPath StarPath(SKRect r, float outer, float inner)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            double a = (-Math.PI / 2) + (i * Math.PI / 5);
            float radius = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(r.MidX + (float)(Math.Cos(a) * radius), r.MidY + 3 + (float)(Math.Sin(a) * radius));
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    private static void Star(SKCanvas c, SKRect r, bool lit)
    {
        float outer = (r.Width / 2) - 8, inner = outer * 0.45f;
        using var path = StarPath(r, outer, inner);
        if (lit)
        {
            using var halo = Draw.Radial(new SKPoint(r.MidX, r.MidY), r.Width / 2, [new SKColor(0xff, 0xd8, 0x70, 0x90), new SKColor(0xff, 0xa0, 0x20, 0)]);
            c.DrawCircle(r.MidX, r.MidY, r.Width / 2, halo);
        }
        using var glass = Draw.Radial(new SKPoint(r.MidX - 6, r.MidY - 8), outer,
            lit ? [new SKColor(0xff, 0xfc, 0xe0), new SKColor(0xff, 0xc8, 0x40), new SKColor(0xe0, 0x80, 0x10)] : [new SKColor(0x6a, 0x52, 0x2a), new SKColor(0x3a, 0x28, 0x12), new SKColor(0x1c, 0x12, 0x08)],
            [0f, 0.55f, 1f]);
        c.DrawPath(path, glass);
        using var rim = Draw.Stroke(lit ? Palette.BrassLight : Palette.Brass, 3.5f);
        rim.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, rim);
        using var edge = Draw.Stroke(Palette.BrassDark, 1.2f);
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, edge);
        // A glint on the upper left point's glass.
        using var glint = Draw.Fill(SKColors.White.WithAlpha(lit ? (byte)0xc0 : (byte)0x50));
        c.DrawOval(r.MidX - 10, r.MidY - 12, 5, 3, glint);
    }

    /// <summary>The keyboard focus around a star: a lit gold circle with a soft glow.</summary>
    private static void Ring(SKCanvas c, SKRect r)
    {
        float radius = (r.Width / 2) - (MenuSprites.FocusMargin / 2);
        var gold = new SKColor(0xff, 0xd2, 0x40);
        using var glow = Draw.Glow(gold.WithAlpha(0xc0), 4);
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = 9;
        c.DrawCircle(r.MidX, r.MidY, radius, glow);
        using var band = Draw.Stroke(gold, 5);
        c.DrawCircle(r.MidX, r.MidY, radius, band);
        using var light = Draw.Stroke(new SKColor(0xff, 0xf6, 0xc8), 1.6f);
        c.DrawCircle(r.MidX, r.MidY, radius, light);
    }
}
