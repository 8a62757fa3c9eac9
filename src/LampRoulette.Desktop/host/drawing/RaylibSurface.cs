using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>Draws board rectangles into the window through the current letterbox.</summary>
public sealed class RaylibSurface : IDrawSurface
{
    public Letterbox Box { get; set; } = Letterbox.Fit((int)BoardSpace.Width, (int)BoardSpace.Height);

    public void FillRect(BoardRect rect, ColorRgba color) => Raylib.DrawRectangleRec(ToWindow(rect), ToColor(color));

    public void DrawSprite(Sprite sprite, BoardRect rect, ColorRgba tint)
    {
        if (sprite.Native is not PictureTexture picture || !picture.TryTexture(out var texture)) return;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToWindow(rect), default, 0f, ToColor(tint));
    }

    public void DrawGlyph(FontFace font, Glyph glyph, BoardRect rect, ColorRgba color)
    {
        if (font.Native is not PictureTexture page || !page.TryTexture(out var atlas)) return;
        Raylib.DrawTexturePro(atlas, new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height), ToWindow(rect), default, 0f, ToColor(color));
    }

    public static Color ToColor(ColorRgba c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private Rectangle ToWindow(BoardRect rect)
    {
        var r = Box.ToWindow(rect);
        return new Rectangle(r.Left, r.Top, r.Width, r.Height);
    }
}
