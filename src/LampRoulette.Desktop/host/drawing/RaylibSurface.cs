/*
 * Turns the painter's rectangles, given in board units, into raylib draw calls in pixels. Scale
 * must be set before drawing, since fills, sprites and both kinds of glyph multiply by it. Fills,
 * sprites and font-page glyphs may land on fractional pixels, while rasterised glyphs are snapped
 * to whole ones.
 */
using LampRoulette.Desktop.Host.Resources;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>Draws board rectangles into the current render target at <see cref="Scale"/> pixels per board unit.</summary>
public sealed class RaylibSurface : IDrawSurface
{
    public float Scale { get; set; } = 1f;

    public void FillRect(BoardRect rect, ColorRgba color) => Raylib.DrawRectangleRec(ToPixels(rect), ToColor(color));

    public void DrawSprite(Sprite sprite, BoardRect rect, ColorRgba tint)
    {
        var texture = sprite.Native switch
        {
            SpriteTexture shared => shared.Texture,
            Texture2D own => own,
            _ => default,
        };
        // Id 0 means there is no texture, as while a holder's picture is still being decoded, so
        // nothing is drawn.
        if (texture.Id == 0) return;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToPixels(rect), default, 0f, ToColor(tint));
    }

    public void DrawGlyph(FontFace font, Glyph glyph, BoardRect rect, ColorRgba color)
    {
        var atlas = font.Native switch
        {
            SpriteTexture page => page.Texture,
            Texture2D own => own,
            _ => default,
        };
        if (atlas.Id == 0) return;
        Raylib.DrawTexturePro(atlas, new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height), ToPixels(rect), default, 0f, ToColor(color));
    }

    public void DrawRaster(GlyphRaster glyph, BoardRect rect, ColorRgba color)
    {
        var page = glyph.PageTexture.Texture;
        if (page.Id == 0) return;
        // Rounding removes the float error of dividing by the scale and multiplying back. The size
        // comes from the glyph, not the rectangle, so one texel covers one pixel.
        var at = new Rectangle(MathF.Round(rect.Left * Scale), MathF.Round(rect.Top * Scale), glyph.Width, glyph.Height);
        Raylib.DrawTexturePro(page, new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height), at, default, 0f, ToColor(color));
    }

    public static Color ToColor(ColorRgba c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// Adding 0.5 makes the cast round to nearest: 0.5 gives 128, and 1 gives 255.5, cut to 255.
    /// </summary>
    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private Rectangle ToPixels(BoardRect rect) => new(rect.Left * Scale, rect.Top * Scale, rect.Width * Scale, rect.Height * Scale);
}
