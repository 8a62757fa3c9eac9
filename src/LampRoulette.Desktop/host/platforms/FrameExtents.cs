namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>How far a window's frame (title bar and borders, as the system draws them) reaches out of its client area on each side, in pixels.</summary>
public readonly record struct FrameExtents(int Left, int Top, int Right, int Bottom)
{
    public static readonly FrameExtents None = new(0, 0, 0, 0);

    public int Width => Left + Right;

    public int Height => Top + Bottom;
}
