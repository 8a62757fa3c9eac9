/*
 * Checks the parser of glyph outlines and the rasteriser that turns an outline into one coverage
 * byte per pixel, 0 for empty and 255 for full. Small hand-written outlines give coverage that can
 * be worked out on paper; the shipped caption font is used for legibility at small sizes and for
 * its set of characters. The pixel tests go through Raster, which returns the rows from the top,
 * so pixel (x, y) is at y * w + x.
 */
using LampRoulette.Desktop.Host.Drawing;

namespace LampRoulette.Desktop.Tests.Host.Drawing;

public sealed class CoverageRasterTests
{
    private static readonly GlyphOutlines Caption = GlyphOutlines.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "MyArialBold.glyphs")));

    private static byte[] Raster(GlyphOutline outline, float scale, float dx, float dy, int w, int h)
    {
        var ink = new byte[w * h];
        new CoverageRaster().Rasterise(outline, scale, scale, dx, dy, w, h, ink);
        return ink;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_square_inks_the_pixels_it_covers_and_shares_the_ones_it_halves(float shift)
    {
        // The square from (2, 2) to (6, 6), moved right by shift: at 0.5 its edge columns are half covered.
        var square = GlyphOutlines.Parse("c 1 M 2 2 L 6 2 L 6 6 L 2 6 Z")[1];
        var ink = Raster(square!, 1, shift, 0, 10, 10);
        Assert.Equal(255, ink[4 * 10 + 4]);
        Assert.Equal(0, ink[0]);
        Assert.Equal(0, ink[4 * 10 + 8]);
        if (shift == 0)
        {
            Assert.Equal(255, ink[3 * 10 + 2]);
            Assert.Equal(0, ink[3 * 10 + 6]);
        }
        else
        {
            Assert.InRange(ink[3 * 10 + 2], 120, 135);
            Assert.InRange(ink[3 * 10 + 6], 120, 135);
        }
        // The total ink is the area, 4 x 4 pixels at 255 each, and must not change when the square
        // moves by half a pixel; 48 allows for rounding at the edges.
        Assert.InRange(ink.Sum(b => b), (16 * 255) - 48, (16 * 255) + 48);
    }

    [Fact]
    public void A_hole_stays_empty()
    {
        // An outer square wound one way and an inner one the other: the inner is a hole, as in an O.
        var ring = GlyphOutlines.Parse("c 1 M 1 1 L 9 1 L 9 9 L 1 9 Z M 3 3 L 3 7 L 7 7 L 7 3 Z")[1]!;
        // Pixel (5, 5) lies in the hole from 3 to 7, and (5, 2) in the solid band between 1 and 3.
        var ink = Raster(ring, 1, 0, 0, 10, 10);
        Assert.Equal(0, ink[5 * 10 + 5]);
        Assert.Equal(255, ink[2 * 10 + 5]);
    }

    [Theory]
    [InlineData(11f)]   // a 16 px caption at 540 x 960
    [InlineData(16.6f)] // a 24 px help line there
    public void The_dot_of_a_small_i_stands_apart_from_its_stem(float pixelSize)
    {
        var i = Caption['i']!;
        float scale = pixelSize / 72f;
        // The bitmap gets a spare row above and below the glyph, and Raster is passed -top to
        // bring the glyph's top into it.
        int top = (int)MathF.Floor(i.MinY * scale) - 1, h = (int)MathF.Ceiling(i.MaxY * scale) + 1 - top, w = (int)MathF.Ceiling(i.MaxX * scale) + 2;
        var ink = Raster(i, scale, 0, -top, w, h);
        // Each row is reduced to its darkest pixel, so the rows read as a profile down the letter.
        int[] rows = Enumerable.Range(0, h).Select(y => Enumerable.Range(0, w).Max(x => (int)ink[y * w + x])).ToArray();
        // From the top: ink (the dot), a row far lighter (the gap), then ink again (the stem).
        int dot = Array.FindIndex(rows, r => r > 200);
        int gap = Array.FindIndex(rows, dot + 1, r => r < 140);
        // Without this guard a missing gap (-1) would start the search at row 0 and take the dot
        // for the stem.
        int stem = gap < 0 ? -1 : Array.FindIndex(rows, gap + 1, r => r > 200);
        Assert.True(dot >= 0 && gap > dot && stem > gap, $"no dot, gap and stem in the rows' ink: {string.Join(' ', rows)}");
    }

    [Fact]
    public void A_broken_outline_is_refused_with_its_line()
    {
        var e = Assert.Throws<FormatException>(() => GlyphOutlines.Parse("outlines size=72\nc 65 M 1 2 L 3"));
        Assert.Contains("line 2", e.Message, StringComparison.Ordinal);
        Assert.Throws<FormatException>(() => GlyphOutlines.Parse("c 65 M 1 x"));
        Assert.Throws<FormatException>(() => GlyphOutlines.Parse("c 65 K 1 2"));
    }

    [Fact]
    public void Every_printable_latin1_character_has_its_outline()
    {
        // 95 characters from 32 to 126 and 96 from 160 to 255. The space counts too, with an empty
        // outline.
        Assert.Equal(191, Caption.Count);
        Assert.False(Caption['Ê']!.IsEmpty);
        Assert.True(Caption[' ']!.IsEmpty);
    }
}
