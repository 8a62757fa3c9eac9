/*
 * Draws the marks for button ids 8 to 13, which follow on from the bet icons 0 to 7. Draw picks a
 * painter by id. The coin, arrows and triangle go through Assets.Draw.InBox, so their coordinates
 * are relative to the face's centre in a 100-unit box with y pointing down. The two letters are
 * measured and placed directly on the face instead. No state is kept, and the caller supplies the
 * ink colour, already shaded for a pressed button.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The marks of the lower row of buttons: pay, left arrow, right arrow, B, A, play.</summary>
internal static class ButtonGlyphs
{
    /// <summary>
    /// The helper class has to be written as Assets.Draw here, because plain Draw means this
    /// method.
    /// </summary>
    public static void Draw(SKCanvas c, int id, SKRect face, SKColor ink)
    {
        // A face 50 units high gives s = 39, so one glyph unit becomes 0.39 canvas units.
        float s = face.Height * 0.78f;
        switch (id)
        {
            case 8: Assets.Draw.InBox(c, face.MidX, face.MidY, s, k => PayCoin(k, ink)); break;
            case 9: Assets.Draw.InBox(c, face.MidX, face.MidY, s, k => Arrow(k, ink, -1)); break;
            case 10: Assets.Draw.InBox(c, face.MidX, face.MidY, s, k => Arrow(k, ink, 1)); break;
            case 11: Letter(c, "B", face, ink); break;
            case 12: Letter(c, "A", face, ink); break;
            // The triangle's centroid is at x = (38 - 26 - 26) / 3, about -4.7, so a nudge to the
            // right brings its weight nearer the middle. The 1 is in canvas units, because InBox
            // scales only what is painted inside it.
            case 13: Assets.Draw.InBox(c, face.MidX + 1, face.MidY, s, k => Play(k, ink)); break;
            default: throw new ArgumentOutOfRangeException(nameof(id));
        }
    }

    /// <summary>Pay: a coin, the same star coin as the bet icon, in the button's ink.</summary>
    private static void PayCoin(SKCanvas c, SKColor ink)
    {
        // The stroke straddles radius 36 and covers 30.5 to 41.5, which leaves a gap around the
        // star's outer radius of 24.
        using var ring = Assets.Draw.Stroke(ink, 11);
        c.DrawCircle(0, 0, 36, ring);
        using var star = IconPainter.Star(5, 24, 10, -90);
        using var fill = Assets.Draw.Fill(ink);
        c.DrawPath(star, fill);
    }

    /// <summary>
    /// Multiplying each x by dir mirrors the shape: 1 puts the tip at x = 40, -1 at x = -40.
    /// </summary>
    private static void Arrow(SKCanvas c, SKColor ink, float dir)
    {
        using var p = new SKPath();
        p.MoveTo(dir * 40, 0);
        p.LineTo(dir * 4, -32);
        p.LineTo(dir * 4, -14);
        p.LineTo(dir * -38, -14);
        p.LineTo(dir * -38, 14);
        p.LineTo(dir * 4, 14);
        p.LineTo(dir * 4, 32);
        p.Close();
        using var fill = Assets.Draw.Fill(ink);
        c.DrawPath(p, fill);
    }

    /// <summary>Play: the solid triangle every player knows, set apart from the shafted arrows.</summary>
    private static void Play(SKCanvas c, SKColor ink)
    {
        using var p = new SKPath();
        p.MoveTo(38, 0);
        p.LineTo(-26, -36);
        p.LineTo(-26, 36);
        p.Close();
        using var fill = Assets.Draw.Fill(ink);
        // The round joins of this stroke soften the corners and grow the triangle by 4 units on
        // each side.
        using var round = Assets.Draw.Stroke(ink, 8);
        c.DrawPath(p, round);
        c.DrawPath(p, fill);
    }

    /// <summary>
    /// The bounds are relative to the pen on the baseline, so their top is negative. With a top of
    /// -30 and a bottom of 0, MidY is -15 and the baseline goes 15 below the face's centre. Left
    /// alignment must stay, since the bounds are measured from the pen's left start.
    /// </summary>
    private static void Letter(SKCanvas c, string letter, SKRect face, SKColor ink)
    {
        float size = face.Height * 0.82f;
        using var font = Typefaces.Font(size);
        font.MeasureText(letter, out var bounds);
        using var paint = Assets.Draw.Fill(ink);
        c.DrawText(letter, face.MidX - bounds.MidX, face.MidY - bounds.MidY, SKTextAlign.Left, font, paint);
    }
}
