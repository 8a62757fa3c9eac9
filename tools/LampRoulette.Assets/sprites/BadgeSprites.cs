/*
 * Paints multiplier badges and skulls in two states with the same code. Write renders the lit
 * state into separate PNG files, while BoardPainter.Centre calls Multiplier and Skull with lit off
 * to paint the dark state into the board picture. Both routes take their sizes from BoardLayout,
 * so a change to the shapes here changes the sprites and the board together, and both must be
 * written again.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The double-up multiplier badges "nb01".."nb04" and the three little skulls "sk1".."sk3", lit; the board carries their unlit forms.</summary>
internal static class BadgeSprites
{
    /// <summary>The crest leans its outer skulls towards the middle one.</summary>
    public static readonly float[] SkullTilt = [-12, 0, 12];

    public static void Write(string dir, float scale)
    {
        for (int i = 0; i < BoardLayout.Multipliers.Length; i++)
        {
            using var sprite = new SpriteCanvas(BoardLayout.MultiplierWidth, BoardLayout.MultiplierHeight, scale);
            Multiplier(sprite.Canvas, SKRect.Create(0, 0, BoardLayout.MultiplierWidth, BoardLayout.MultiplierHeight), BoardLayout.Multipliers[i], true);
            sprite.Save(Path.Combine(dir, $"nb0{i + 1}.png"));
        }
        for (int i = 0; i < SkullTilt.Length; i++)
        {
            using var sprite = new SpriteCanvas(BoardLayout.SkullWidth, BoardLayout.SkullHeight, scale);
            Skull(sprite.Canvas, new SKPoint(BoardLayout.SkullWidth / 2, BoardLayout.SkullHeight / 2), i, true);
            sprite.Save(Path.Combine(dir, $"sk{i + 1}.png"));
        }
    }

    /// <summary>
    /// The digit and frame scale partly with the rectangle: text sizes follow its height, but
    /// corner radius, strokes and offsets are fixed units.
    /// </summary>
    public static void Multiplier(SKCanvas c, SKRect rect, int value, bool lit)
    {
        var plate = SKRect.Inflate(rect, -1.5f, -1.5f);
        if (lit)
        {
            using var fill = Draw.Radial(new SKPoint(plate.MidX, plate.MidY), plate.Height * 0.7f, [new SKColor(0xff, 0xf4, 0xa0), new SKColor(0xff, 0x90, 0x10), new SKColor(0xc0, 0x30, 0x00)], [0f, 0.55f, 1f]);
            c.DrawRoundRect(plate, 8, 8, fill);
        }
        else
        {
            using var fill = Draw.Vertical(plate, new SKColor(0x2a, 0x14, 0x10), new SKColor(0x14, 0x08, 0x08));
            c.DrawRoundRect(plate, 8, 8, fill);
        }
        Draw.MetalFrame(c, plate, 8, 2.5f, lit ? Palette.BrassLight : Palette.Shade(Palette.Brass, 0.6f), lit ? Palette.Brass : Palette.Shade(Palette.Brass, 0.45f), Palette.BrassDark);
        var ink = lit ? new SKColor(0x5a, 0x10, 0x00) : new SKColor(0x70, 0x40, 0x28);
        using var font = Typefaces.Font(rect.Height * 0.7f);
        string digit = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        font.MeasureText(digit, out var b);
        // Centres the digit by its measured ink bounds rather than its advance, then moves it 3
        // units right to leave room for the "x" at the left edge.
        float x = plate.MidX + 3 - b.MidX, y = plate.MidY - b.MidY;
        using var paint = Draw.Fill(lit ? SKColors.White : new SKColor(0x5a, 0x34, 0x24));
        if (lit)
        {
            // The outline goes first, so the fill drawn over it hides the inner half of the stroke
            // and the digit keeps its full weight.
            using var outline = Draw.Stroke(ink, 3);
            c.DrawText(digit, x, y, SKTextAlign.Left, font, outline);
        }
        c.DrawText(digit, x, y, SKTextAlign.Left, font, paint);
        Draw.Text(c, "x", plate.Left + 7.5f, plate.MidY + 1, rect.Height * 0.3f, lit ? ink : new SKColor(0x5a, 0x34, 0x24));
    }

    /// <summary>
    /// The index only picks the tilt, so it must lie within SkullTilt.
    /// </summary>
    public static void Skull(SKCanvas c, SKPoint centre, int index, bool lit)
    {
        c.Save();
        c.RotateDegrees(SkullTilt[index], centre.X, centre.Y);
        if (lit)
        {
            // The halo fades to nothing at half the sprite's height, so it ends at the top and
            // bottom edges without a visible cut.
            using var halo = Draw.Radial(centre, BoardLayout.SkullHeight / 2, [new SKColor(0xe8, 0xb0, 0xff, 0xd0), new SKColor(0x9a, 0x30, 0xff, 0x60), new SKColor(0x9a, 0x30, 0xff, 0)], [0f, 0.6f, 1f]);
            c.DrawCircle(centre.X, centre.Y, BoardLayout.SkullHeight / 2, halo);
            EmblemPainter.LitSkull(c, centre.X, centre.Y + 1, 44);
        }
        else
        {
            EmblemPainter.Skull(c, centre.X, centre.Y + 1, 44, new SKColor(0x4a, 0x40, 0x5c), new SKColor(0x26, 0x1e, 0x34), new SKColor(0x0a, 0x06, 0x10));
        }
        c.Restore();
    }
}
