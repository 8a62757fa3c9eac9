using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>What the painter draws on, in board coordinates: the window, or a recorder in tests and benchmarks.</summary>
public interface IDrawSurface
{
    void FillRect(BoardRect rect, ColorRgba color);

    void DrawSprite(Sprite sprite, BoardRect rect, ColorRgba tint);

    void DrawGlyph(FontFace font, Glyph glyph, BoardRect rect, ColorRgba color);

    /// <summary>A glyph rasterised at the size it is shown, whose box <paramref name="rect"/> lies on whole pixels.</summary>
    void DrawRaster(GlyphRaster glyph, BoardRect rect, ColorRgba color);
}
