using System.Numerics;

namespace LampRoulette.Platform;

/// <summary>A rectangle in board coordinates: 720 x 1280, origin top left, y downwards.</summary>
public readonly record struct BoardRect(float Left, float Top, float Width, float Height)
{
    public float Right => Left + Width;

    public float Bottom => Top + Height;

    public float CenterX => Left + Width / 2f;

    public float CenterY => Top + Height / 2f;

    public bool Contains(float x, float y) => x >= Left && x <= Right && y >= Top && y <= Bottom;

    /// <summary>The rectangle of <paramref name="size"/> layout units at <paramref name="worldScale"/>, centred on a y-up point relative to the board's middle.</summary>
    public static BoardRect Centred(Vector2 worldCenter, Vector2 size, Vector3 worldScale)
    {
        var c = BoardSpace.ToBoard(worldCenter);
        float w = size.X * MathF.Abs(worldScale.X), h = size.Y * MathF.Abs(worldScale.Y);
        return new BoardRect(c.X - w / 2f, c.Y - h / 2f, w, h);
    }
}
