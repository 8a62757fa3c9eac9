using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// A sprite's texture as the window holds it: the picture of the art scale in use, swapped for another scale's
/// when the window grows or shrinks past it. The sprite keeps this one holder, so the game never sees the swap.
/// </summary>
public sealed class SpriteTexture
{
    public SpriteTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; internal set; }
}
