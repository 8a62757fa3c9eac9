namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// The window's side of a font: its outlines, rasterised glyph by glyph at each size the text is shown at,
/// the first time it is drawn there. Later frames find the glyph in the cache without allocating.
/// </summary>
public sealed class RasterFont
{
    private readonly GlyphOutlines outlines;
    private readonly GlyphAtlas atlas;
    private readonly Dictionary<long, GlyphRaster?> cache = new();
    private int generation;

    public RasterFont(GlyphOutlines outlines, GlyphAtlas atlas)
    {
        this.outlines = outlines;
        this.atlas = atlas;
        generation = atlas.Generation;
    }

    /// <summary>Sizes are told apart by a quarter of a pixel per em.</summary>
    public const float SizeStep = 4f;

    /// <summary>
    /// Character <paramref name="c"/> at (<paramref name="scaleX"/>, <paramref name="scaleY"/>) pixels per unit of
    /// the font's base size; null when it has no ink or no outline.
    /// </summary>
    public GlyphRaster? Glyph(char c, float scaleX, float scaleY, int baseSize)
    {
        if (generation != atlas.Generation)
        {
            cache.Clear();
            generation = atlas.Generation;
        }
        // Keyed by the size in quarter pixels on each axis, so text at one size shares its glyphs.
        long sx = (long)MathF.Round(scaleX * baseSize * SizeStep), sy = (long)MathF.Round(scaleY * baseSize * SizeStep);
        long key = (sx << 40) | (sy << 16) | c;
        if (cache.TryGetValue(key, out var raster)) return raster;
        var outline = outlines[c] ?? outlines['?'];
        float qx = sx / SizeStep / baseSize, qy = sy / SizeStep / baseSize;
        raster = outline == null || qx <= 0 || qy <= 0 ? null : atlas.Add(outline, qx, qy);
        cache[key] = raster;
        return raster;
    }
}
