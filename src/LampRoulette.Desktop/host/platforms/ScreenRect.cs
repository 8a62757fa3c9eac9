namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>A rectangle of the desktop in pixels: a monitor, the part of it windows may use, or a window.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Contains(int x, int y) => x >= X && y >= Y && x < Right && y < Bottom;

    /// <summary>The part both rectangles cover, or null when they do not meet.</summary>
    public ScreenRect? Intersect(ScreenRect other)
    {
        int left = Math.Max(X, other.X), top = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        return right > left && bottom > top ? new ScreenRect(left, top, right - left, bottom - top) : null;
    }
}
