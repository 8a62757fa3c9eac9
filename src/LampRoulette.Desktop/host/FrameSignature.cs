using System.Numerics;
using System.Runtime.CompilerServices;
using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// A 64-bit fingerprint of everything the painter would draw for a tree at a letterbox scale: every
/// rectangle, sprite, glyph and colour in drawing order. Two equal fingerprints mean the board looks the
/// same, so the drawn picture can be shown again instead of drawn again.
/// </summary>
public sealed class FrameSignature : IDrawSurface
{
    private const ulong Start = 0xCBF29CE484222325UL;

    private readonly TreePainter painter = new();
    private ulong hash;

    public ulong Of(ScreenObject root, float scale)
    {
        hash = Start;
        Add(BitConverter.SingleToUInt32Bits(scale));
        painter.Paint(root, this);
        return hash;
    }

    public void FillRect(BoardRect rect, ColorRgba color)
    {
        Add(1);
        Add(rect);
        Add(color);
    }

    public void DrawSprite(Sprite sprite, BoardRect rect, ColorRgba tint)
    {
        Add(2);
        Add(Identity(sprite, sprite.Native));
        Add(rect);
        Add(tint);
    }

    public void DrawGlyph(FontFace font, Glyph glyph, BoardRect rect, ColorRgba color)
    {
        Add(3);
        Add(Identity(font, font.Native));
        Add(((ulong)(uint)glyph.X << 32) | (uint)glyph.Y);
        Add(((ulong)(uint)glyph.Width << 32) | (uint)glyph.Height);
        Add(rect);
        Add(color);
    }

    // A loaded texture's id tells pictures apart for certain; the object's hash covers sprites without one.
    private static ulong Identity(object owner, object? native) =>
        ((ulong)(uint)RuntimeHelpers.GetHashCode(owner) << 32) | (native is Texture2D t ? t.Id : 0u);

    private void Add(BoardRect r)
    {
        Add(Pair(r.Left, r.Top));
        Add(Pair(r.Width, r.Height));
    }

    private void Add(ColorRgba c)
    {
        Add(Pair(c.R, c.G));
        Add(Pair(c.B, c.A));
    }

    private static ulong Pair(float a, float b) => ((ulong)BitConverter.SingleToUInt32Bits(a) << 32) | BitConverter.SingleToUInt32Bits(b);

    private void Add(ulong value)
    {
        // Multiply-rotate mixing: order matters, so swapping two draws changes the result.
        ulong h = (hash ^ value) * 0x9E3779B97F4A7C15UL;
        hash = BitOperations.RotateLeft(h, 31) * 0xBF58476D1CE4E5B9UL;
    }
}
