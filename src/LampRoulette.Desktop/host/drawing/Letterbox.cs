using System.Numerics;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// Where the 720 x 1280 layout, with the banner's band above it, sits in a window of any size: scaled to
/// fit, centred, black bars around it. Board row 0 is the layout's top; the band's rows are negative.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / BoardSpace.Width, windowHeight / BannerBand.ShownHeight);
        if (!(scale > 0)) scale = 1e-3f;
        // Whole-pixel offsets keep the board's edges crisp.
        return new Letterbox(scale, MathF.Floor((windowWidth - BoardSpace.Width * scale) / 2f), MathF.Floor((windowHeight - BannerBand.ShownHeight * scale) / 2f));
    }

    /// <summary>Width of the layout in the window.</summary>
    public float Width => BoardSpace.Width * Scale;

    /// <summary>Height of the layout in the window, the band left out.</summary>
    public float Height => BoardSpace.Height * Scale;

    /// <summary>Height of the band and the layout together in the window.</summary>
    public float ShownHeight => BannerBand.ShownHeight * Scale;

    /// <summary>The board point under window pixel (x, y).</summary>
    public Vector2 ToBoard(float x, float y) => new((x - OffsetX) / Scale, (y - OffsetY) / Scale - BannerBand.Height);

    /// <summary>The window rectangle of a board rectangle.</summary>
    public BoardRect ToWindow(BoardRect rect) =>
        new(OffsetX + rect.Left * Scale, OffsetY + (rect.Top + BannerBand.Height) * Scale, rect.Width * Scale, rect.Height * Scale);

    /// <summary>True for a point of the layout or of the band above it.</summary>
    public static bool IsOnBoard(Vector2 boardPoint) =>
        boardPoint.X >= 0 && boardPoint.X <= BoardSpace.Width && boardPoint.Y >= -BannerBand.Height && boardPoint.Y <= BoardSpace.Height;
}
