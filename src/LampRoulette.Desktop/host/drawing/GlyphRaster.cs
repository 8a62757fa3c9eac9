namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// One glyph rasterised at one size: where it lies on an atlas page and where its box sits from the pen on
/// the baseline, in whole pixels, so that it is drawn one texel to one pixel.
/// </summary>
public sealed class GlyphRaster
{
    public GlyphRaster(GlyphAtlas.Page page, int x, int y, int width, int height, int offsetX, int offsetY)
    {
        PageTexture = page;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    public GlyphAtlas.Page PageTexture { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public int OffsetX { get; }

    public int OffsetY { get; }
}
