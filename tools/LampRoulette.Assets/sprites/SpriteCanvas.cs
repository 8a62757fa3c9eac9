/*
 * Backs a scaled canvas with a pixel bitmap: callers paint through Canvas in layout units, call
 * Save, then dispose.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>A transparent bitmap whose canvas draws in layout units, scaled up for crisp sprites.</summary>
internal sealed class SpriteCanvas : IDisposable
{
    private readonly SKBitmap bitmap;

    public SpriteCanvas(float width, float height, float scale)
    {
        // Whole pixels, halves rounding to even: 96 units at scale 2 give 192.
        bitmap = new SKBitmap(new SKImageInfo((int)MathF.Round(width * scale), (int)MathF.Round(height * scale), SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(bitmap);
        Canvas.Clear(SKColors.Transparent);
        Canvas.Scale(scale);
        Width = width;
        Height = height;
    }

    public SKCanvas Canvas { get; }

    public float Width { get; }

    public float Height { get; }

    public void Save(string path)
    {
        // Completes pending drawing before the bitmap's pixels are written out.
        Canvas.Flush();
        PngFile.Write(bitmap, path);
    }

    public void Dispose()
    {
        // The canvas draws into the bitmap, so it goes first.
        Canvas.Dispose();
        bitmap.Dispose();
    }
}
