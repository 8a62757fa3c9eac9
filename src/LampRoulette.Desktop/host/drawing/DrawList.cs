using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>The drawing steps of one frame in order, recorded from the painter; it reuses its storage from frame to frame.</summary>
public sealed class DrawList : IDrawSurface
{
    private DrawOp[] ops = new DrawOp[256];

    public int Count { get; private set; }

    public ref readonly DrawOp this[int index] => ref ops[index];

    public void Clear()
    {
        // Drop the references so sprites of a closed screen are not held on to.
        Array.Clear(ops, 0, Count);
        Count = 0;
    }

    public void FillRect(BoardRect rect, ColorRgba color) => Add(new DrawOp(DrawKind.Fill, null, default, rect, color));

    public void DrawSprite(Sprite sprite, BoardRect rect, ColorRgba tint) => Add(new DrawOp(DrawKind.Sprite, sprite, default, rect, tint));

    public void DrawGlyph(FontFace font, Glyph glyph, BoardRect rect, ColorRgba color) => Add(new DrawOp(DrawKind.Glyph, font, glyph, rect, color));

    public void DrawRaster(GlyphRaster glyph, BoardRect rect, ColorRgba color) => Add(new DrawOp(DrawKind.Raster, glyph, default, rect, color));

    private void Add(in DrawOp op)
    {
        if (Count == ops.Length) Array.Resize(ref ops, ops.Length * 2);
        ops[Count++] = op;
    }
}
