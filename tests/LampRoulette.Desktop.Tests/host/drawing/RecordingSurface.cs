/*
 * Stands in for the window's draw surface in tests, turning each drawing call into a named record
 * that can be compared.
 */
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Desktop.Tests.Host.Drawing;

/// <summary>Remembers what the painter drew, in order; with <see cref="Keep"/> off it only counts, allocating nothing.</summary>
public sealed class RecordingSurface : IDrawSurface
{
    public bool Keep { get; init; } = true;

    /// <summary>
    /// Counts calls whether or not they are kept, and is not reset when a test clears Drawn.
    /// </summary>
    public int Count { get; private set; }

    public List<(string What, BoardRect Rect, ColorRgba Color)> Drawn { get; } = new();

    public void FillRect(BoardRect rect, ColorRgba color) => Add("fill", rect, color);

    public void DrawSprite(Sprite sprite, BoardRect rect, ColorRgba tint) => Add(sprite.Name, rect, tint);

    public void DrawGlyph(FontFace font, Glyph glyph, BoardRect rect, ColorRgba color)
    {
        // Keep is tested before the name is built, because joining the strings would allocate even
        // if Add then dropped them. The glyph's X tells one glyph from another.
        if (Keep) Add(font.Name + ":" + glyph.X, rect, color);
        else Count++;
    }

    public void DrawRaster(GlyphRaster glyph, BoardRect rect, ColorRgba color) => Add("raster", rect, color);

    private void Add(string what, BoardRect rect, ColorRgba color)
    {
        Count++;
        if (Keep) Drawn.Add((what, rect, color));
    }
}
