using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>Writes bitmaps as PNG with alpha; the encoder adds no time stamp, so equal pixels give equal bytes.</summary>
internal static class PngFile
{
    public static void Write(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }
}
