using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>One drawing step of a frame: a flat rectangle, a sprite or a glyph, where and in what colour.</summary>
public readonly record struct DrawOp(DrawKind Kind, object? Source, Glyph Glyph, BoardRect Rect, ColorRgba Color)
{
    /// <summary>True when both steps put exactly the same pixels on the board.</summary>
    public bool SameAs(in DrawOp other) =>
        Kind == other.Kind && ReferenceEquals(Source, other.Source) && Glyph == other.Glyph && Rect == other.Rect && Color == other.Color;

    /// <summary>Draws this step again on <paramref name="surface"/>.</summary>
    public void Replay(IDrawSurface surface)
    {
        switch (Kind)
        {
            case DrawKind.Fill:
                surface.FillRect(Rect, Color);
                break;
            case DrawKind.Sprite:
                surface.DrawSprite((Sprite)Source!, Rect, Color);
                break;
            case DrawKind.Raster:
                surface.DrawRaster((GlyphRaster)Source!, Rect, Color);
                break;
            default:
                surface.DrawGlyph((FontFace)Source!, Glyph, Rect, Color);
                break;
        }
    }
}
