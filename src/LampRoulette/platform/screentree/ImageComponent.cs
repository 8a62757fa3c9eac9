using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.ScreenTree;

/// <summary>The picture of a screen object: a sprite stretched over its rectangle, tinted (alpha included); with no sprite, a flat rectangle of the tint.</summary>
public sealed class ImageComponent
{
    public Sprite? Sprite { get; set; }

    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>A disabled image is not drawn; the object and its button stay.</summary>
    public bool Enabled { get; set; } = true;
}
