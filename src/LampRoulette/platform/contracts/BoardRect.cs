namespace LampRoulette.Platform.Contracts;

/// <summary>A rectangle in board coordinates: 720 x 1280, origin top left, y downwards.</summary>
public readonly record struct BoardRect(float Left, float Top, float Width, float Height)
{
    public float Right => Left + Width;

    public float Bottom => Top + Height;

    public float CenterX => Left + Width / 2f;

    public float CenterY => Top + Height / 2f;

    public bool Contains(float x, float y) => x >= Left && x <= Right && y >= Top && y <= Bottom;
}
