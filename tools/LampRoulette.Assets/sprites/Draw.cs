/*
 * Supplies paints and a few compound drawing steps to the sprite painters. The paint factories
 * return a new SKPaint on each call, and the caller owns it and must dispose it. The text and
 * frame methods create and dispose their own paints. InBox gives painters a local coordinate
 * system, so that a shape can be written once and drawn at different places and sizes.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>Small drawing strokes shared by every painter of the cabinet.</summary>
internal static class Draw
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps lengthen an open line by half the width at each end: a 3-wide line from 26 to 33
    /// covers 24.5 to 34.5.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Both gradient points share one x, so the colour depends on y alone and a rectangle 1 unit
    /// wide serves a shape of any width. Above and below r, Clamp continues the end colours.
    /// </summary>
    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The first colour sits at the centre and the last at the radius and beyond. Null positions
    /// space the colours evenly, so three of them fall at 0, 0.5 and 1.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? positions = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, positions, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Sigma is the spread of the Gaussian blur; the Normal style softens the shape both inside and
    /// outside its edge.
    /// </summary>
    public static SKPaint Glow(SKColor color, float sigma) => new()
    {
        IsAntialias = true,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>A metal rim: a light-to-dark gradient ring around a rounded rectangle.</summary>
    public static void MetalFrame(SKCanvas c, SKRect outer, float radius, float width, SKColor light, SKColor mid, SKColor dark)
    {
        // The gradient runs corner to corner, so the upper left of the rim is bright and the
        // darkest band falls at 70 percent.
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(outer.Left, outer.Top), new SKPoint(outer.Right, outer.Bottom), [light, mid, dark, mid], [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp),
        };
        // Even-odd filling leaves the area inside the second rectangle empty. A radius of 7 and a
        // width of 2.5 give an inner radius of 4.5; Math.Max stops it going negative when the rim
        // is wider than the radius.
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddRoundRect(outer, radius, radius);
        var inner = SKRect.Inflate(outer, -width, -width);
        path.AddRoundRect(inner, Math.Max(0, radius - width), Math.Max(0, radius - width));
        c.DrawPath(path, rim);
        using var edge = Stroke(Palette.Shade(dark, 0.6f), 0.8f);
        c.DrawRoundRect(outer, radius, radius, edge);
    }

    /// <summary>
    /// The y value is the text's baseline, not its top, and align decides which part of the text x
    /// refers to.
    /// </summary>
    public static void Text(SKCanvas c, string text, float x, float baseline, float size, SKColor color, SKTextAlign align = SKTextAlign.Center)
    {
        using var font = Typefaces.Font(size);
        using var paint = Fill(color);
        c.DrawText(text, x, baseline, align, font, paint);
    }

    /// <summary>Text with a dark outline so it reads on any plate.</summary>
    public static void OutlinedText(SKCanvas c, string text, float x, float baseline, float size, SKColor color, SKColor outline)
    {
        using var font = Typefaces.Font(size);
        // At size 50 the stroke is 8 wide. The fill drawn afterwards covers its inner half,
        // leaving a border of about 4.
        using var stroke = Stroke(outline, size * 0.16f);
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, stroke);
        using var paint = Fill(color);
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>Draws in a 100 x 100 box centred on (cx, cy), scaled to the given size.</summary>
    public static void InBox(SKCanvas c, float cx, float cy, float size, Action<SKCanvas> paint)
    {
        // Translating before scaling keeps cx and cy in canvas units: with size 50, the point (40,
        // 0) lands at cx + 20. The box is a convention and does not clip. The painter must balance
        // its own Save calls, or Restore will undo the wrong one.
        c.Save();
        c.Translate(cx, cy);
        c.Scale(size / 100f);
        paint(c);
        c.Restore();
    }
}
