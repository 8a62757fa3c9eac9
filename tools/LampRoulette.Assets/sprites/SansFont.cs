/*
 * Renders the caption font and writes it as a bitmap font and as glyph outlines, with the licence
 * text beside them. Write measures each character and collects its box and paint callback for
 * BitmapFontWriter; GlyphOutlineWriter gets paths for the same code points.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>"MyArialBold": the captions' bold sans-serif, every printable Latin-1 character rendered from DejaVu Sans Bold.</summary>
internal static class SansFont
{
    public const string Name = "MyArialBold";
    public const int EmSize = 72;

    /// <summary>
    /// Covers 32 to 126 and 160 to 255, skipping the control codes between.
    /// </summary>
    public static IEnumerable<int> Codepoints() => Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96));

    public static void Write(string dir)
    {
        using var font = Typefaces.Font(EmSize);
        var metrics = font.Metrics;
        // Skia gives the ascent as a negative number, hence the sign change.
        int baseLine = (int)MathF.Ceiling(-metrics.Ascent);
        int lineHeight = baseLine + (int)MathF.Ceiling(metrics.Descent);
        var glyphs = new List<FontGlyph>();
        foreach (int cp in Codepoints())
        {
            string s = ((char)cp).ToString();
            float advance = font.MeasureText(s, out var bounds);
            if (bounds.IsEmpty)
            {
                // A blank such as the space has no ink but must still move the pen, so it gets an
                // empty 1 by 1 box with its advance.
                glyphs.Add(new FontGlyph(cp, 1, 1, 0, 0, (int)MathF.Round(advance), _ => { }));
                continue;
            }
            // Rounds outwards and adds a pixel for smoothed edges: ink from 4.3 to 40.2 gives 3 to
            // 42, width 39.
            int left = (int)MathF.Floor(bounds.Left) - 1, top = (int)MathF.Floor(bounds.Top) - 1;
            int right = (int)MathF.Ceiling(bounds.Right) + 1, bottom = (int)MathF.Ceiling(bounds.Bottom) + 1;
            glyphs.Add(new FontGlyph(cp, right - left, bottom - top, left, baseLine + top, (int)MathF.Round(advance), c =>
            {
                using var glyphFont = Typefaces.Font(EmSize);
                using var paint = Draw.Fill(SKColors.White);
                c.DrawText(s, -left, -top, SKTextAlign.Left, glyphFont, paint);
            }));
        }
        BitmapFontWriter.Write(dir, Name, EmSize, true, lineHeight, baseLine, glyphs, 1024);
        GlyphOutlineWriter.Write(dir, Name, EmSize, Codepoints().Select(cp => (cp, font.GetTextPath(((char)cp).ToString(), new SKPoint(0, 0)))));
        File.WriteAllText(Path.Combine(dir, Name + ".LICENSE"), FontLicense.Text, new System.Text.UTF8Encoding(false));
    }
}
