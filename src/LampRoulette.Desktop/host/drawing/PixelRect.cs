using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>A rectangle of whole pixels of the board's picture: columns Left..Right-1, rows Top..Bottom-1.</summary>
public readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>Every pixel a board rectangle drawn at <paramref name="scale"/> can touch, a pixel to spare on each side, within a picture of the given size.</summary>
    public static PixelRect Around(BoardRect rect, float scale, int width, int height) => new(
        Math.Max(0, (int)MathF.Floor(rect.Left * scale) - 1),
        Math.Max(0, (int)MathF.Floor(rect.Top * scale) - 1),
        Math.Min(width, (int)MathF.Ceiling(rect.Right * scale) + 1),
        Math.Min(height, (int)MathF.Ceiling(rect.Bottom * scale) + 1));

    /// <summary>True when the two share a pixel or lie edge to edge.</summary>
    public bool Touches(PixelRect other) =>
        Left <= other.Right && other.Left <= Right && Top <= other.Bottom && other.Top <= Bottom;

    public bool Overlaps(PixelRect other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public PixelRect Union(PixelRect other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));
}
