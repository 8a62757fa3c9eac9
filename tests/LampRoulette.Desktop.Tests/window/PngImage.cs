using SkiaSharp;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The pixels of a screenshot, read with the same PNG decoder the sprite tools use.</summary>
public sealed class PngImage
{
    private readonly SKColor[] pixels;

    private PngImage(int width, int height, SKColor[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngImage Read(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a readable PNG file");
        return new PngImage(bitmap.Width, bitmap.Height, bitmap.Pixels);
    }

    /// <summary>The picture from row <paramref name="top"/> down: a window's layout without the banner's band above it.</summary>
    public PngImage Below(int top) => new(Width, Height - top, pixels[(top * Width)..]);

    /// <summary>Red, green, blue of pixel (x, y), 0..255.</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} image");
        var c = pixels[(y * Width) + x];
        return (c.Red, c.Green, c.Blue);
    }
}
