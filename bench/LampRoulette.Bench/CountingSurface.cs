using LampRoulette.Desktop.Host;
using LampRoulette.Platform;

namespace LampRoulette.Bench;

/// <summary>A draw surface that only counts what it is asked to draw.</summary>
public sealed class CountingSurface : IDrawSurface
{
    public int Count { get; private set; }

    public void FillRect(BoardRect rect, ColorRgba color) => Count++;

    public void DrawSprite(Sprite sprite, BoardRect rect, ColorRgba tint) => Count++;

    public void DrawGlyph(FontFace font, Glyph glyph, BoardRect rect, ColorRgba color) => Count++;
}
