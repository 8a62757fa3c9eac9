using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>"digital_mono": the counters' monospaced seven-segment font, white so the counter colour tints it.</summary>
internal static class DigitalFont
{
    public const string Name = "digital_mono";
    public const int LineHeight = 96;
    public const int BaseLine = 86;

    public static void Write(string dir)
    {
        var glyphs = new List<FontGlyph>();
        foreach (var (ch, segments) in SevenSegment.Glyphs)
        {
            glyphs.Add(new FontGlyph(ch, (int)SevenSegment.CellWidth, (int)SevenSegment.CellHeight, 0, 0, (int)SevenSegment.CellWidth, c =>
            {
                using var paint = Draw.Fill(SKColors.White);
                SevenSegment.Paint(c, segments, 0, 0, 1, paint);
            }));
        }
        BitmapFontWriter.Write(dir, Name, LineHeight, false, LineHeight, BaseLine, glyphs, 512);
        // The cell's top is the line's top: the outline is moved up so that the pen sits on the baseline.
        GlyphOutlineWriter.Write(dir, Name, LineHeight, SevenSegment.Glyphs.Select(g =>
        {
            var path = SevenSegment.Outline(g.Segments);
            path.Offset(0, -BaseLine);
            return ((int)g.Ch, path);
        }));
    }
}
