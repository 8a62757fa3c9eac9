using LampRoulette.Desktop.Host.Platforms;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// A sprite's texture as the window holds it: the picture of the art scale in use, swapped for another scale's
/// when the window grows or shrinks past it. The sprite keeps this one holder, so the game never sees the swap.
/// Made before the window stands, it holds the picture being decoded until the main thread makes it a texture.
/// </summary>
public sealed class SpriteTexture
{
    private Task<Image>? decoding;

    public SpriteTexture(Texture2D texture)
    {
        Texture = texture;
        (Width, Height) = (texture.Width, texture.Height);
    }

    private SpriteTexture(Task<Image> decoding, int width, int height)
    {
        this.decoding = decoding;
        (Width, Height) = (width, height);
    }

    /// <summary>A holder of a picture of <paramref name="width"/> x <paramref name="height"/> being decoded, not yet a texture: nothing is drawn until it is one.</summary>
    public static SpriteTexture Holding(Task<Image> decoding, int width, int height) => new(decoding, width, height);

    public Texture2D Texture { get; internal set; }

    /// <summary>The picture's size in pixels at the art scale it was first loaded at, the size its sprite keeps.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The decoded picture, now the caller's to upload or unload, once its decoding ends within <paramref name="patience"/>;
    /// null when there is none. False when the decoding has not ended by then: the picture is let go once it does,
    /// and the sprite keeps its size and shows nothing.
    /// </summary>
    public bool TryTakeHeld(TimeSpan patience, out Image? picture)
    {
        var held = decoding;
        decoding = null;
        picture = null;
        if (held == null) return true;
        if (BoundedWait.TryResult(held, patience, out var decoded))
        {
            picture = decoded;
            return true;
        }
        BoundedWait.WhenEnded(held, Raylib.UnloadImage);
        return false;
    }
}
