using System.Numerics;
using LampRoulette.Platform;

namespace LampRoulette.Desktop.Host;

/// <summary>Where the 720 x 1280 board sits in a window of any size: scaled to fit, centred, black bars around it.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / BoardSpace.Width, windowHeight / BoardSpace.Height);
        if (!(scale > 0)) scale = 1e-3f;
        // Whole-pixel offsets keep the board's edges crisp.
        return new Letterbox(scale, MathF.Floor((windowWidth - BoardSpace.Width * scale) / 2f), MathF.Floor((windowHeight - BoardSpace.Height * scale) / 2f));
    }

    public float Width => BoardSpace.Width * Scale;

    public float Height => BoardSpace.Height * Scale;

    /// <summary>The board point under window pixel (x, y).</summary>
    public Vector2 ToBoard(float x, float y) => new((x - OffsetX) / Scale, (y - OffsetY) / Scale);

    /// <summary>The window rectangle of a board rectangle.</summary>
    public BoardRect ToWindow(BoardRect rect) => new(OffsetX + rect.Left * Scale, OffsetY + rect.Top * Scale, rect.Width * Scale, rect.Height * Scale);

    public static bool IsOnBoard(Vector2 boardPoint) =>
        boardPoint.X >= 0 && boardPoint.X <= BoardSpace.Width && boardPoint.Y >= 0 && boardPoint.Y <= BoardSpace.Height;
}
