using System.Numerics;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.ScreenTree;

/// <summary>
/// The 720 x 1280 layout space of every screen. Board coordinates have their origin top left, y down;
/// a screen object's local position is measured from its parent's centre, y up.
/// </summary>
public static class BoardSpace
{
    public const float Width = 720f;
    public const float Height = 1280f;

    /// <summary>Local position under a board-sized parent for a widget centred at board (x, y).</summary>
    public static Vector3 ToLocal(float x, float y) => new(x - Width / 2f, Height / 2f - y, 0f);

    /// <summary>A child of <paramref name="parent"/> covering board rectangle <paramref name="rect"/>; the parent must be board-sized.</summary>
    public static ScreenObject Place(ScreenObject parent, string name, BoardRect rect)
    {
        var node = parent.CreateChild(name, rect.Width, rect.Height);
        node.LocalPosition = ToLocal(rect.CenterX, rect.CenterY);
        return node;
    }

    /// <summary>The rectangle of <paramref name="size"/> layout units at <paramref name="worldScale"/>, centred on a y-up point relative to the board's middle.</summary>
    public static BoardRect Centred(Vector2 worldCenter, Vector2 size, Vector3 worldScale)
    {
        var c = ToBoard(worldCenter);
        float w = size.X * MathF.Abs(worldScale.X), h = size.Y * MathF.Abs(worldScale.Y);
        return new BoardRect(c.X - w / 2f, c.Y - h / 2f, w, h);
    }

    /// <summary>Board point of a centred, y-up position relative to the board's middle.</summary>
    public static Vector2 ToBoard(Vector2 centred) => new(Width / 2f + centred.X, Height / 2f - centred.Y);
}
