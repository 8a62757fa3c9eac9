using System.Numerics;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// Draws the screen tree in order: a node's image, then its text, then its children, later children above
/// earlier ones; hidden nodes and everything under them are skipped. An image with no sprite fills its
/// rectangle with its tint. Text goes where <see cref="TextLayout"/> puts it, its glyphs scaled on each axis
/// by the node's scale in the board like its image. With a pixel scale set, the text of a font that has
/// outlines is drawn from glyphs rasterised at the size it is shown, each put on whole pixels.
/// </summary>
public sealed class TreePainter
{
    private readonly TextLayout layout = new();

    /// <summary>Pixels of the picture per board unit; 0 draws every glyph from its font's page, in board units.</summary>
    public float PixelScale { get; set; }

    /// <summary>Board units added to every row: where board row 0 lies in the picture.</summary>
    public float ShiftY { get; set; }

    public void Paint(ScreenObject root, IDrawSurface surface) =>
        Visit(root, surface, root.Parent?.WorldCenter ?? Vector2.Zero, root.Parent?.WorldScale ?? Vector3.One);

    // Each node's place comes from its parent's on the way down, not from a climb to the root per node.
    private void Visit(ScreenObject node, IDrawSurface surface, Vector2 parentCenter, Vector3 parentScale)
    {
        if (!node.ActiveSelf) return;
        var local = node.LocalPosition;
        var center = new Vector2(parentCenter.X + local.X * parentScale.X, parentCenter.Y + local.Y * parentScale.Y);
        var scale = node.Scale * parentScale;
        var image = node.Image;
        var text = node.Text;
        if ((image is { Enabled: true } && image.Color.A > 0) || (text is { Enabled: true, Font: not null } && text.Color.A > 0))
        {
            var rect = BoardSpace.Centred(center, node.Size, scale);
            if (ShiftY != 0) rect = rect with { Top = rect.Top + ShiftY };
            if (image is { Enabled: true } && image.Color.A > 0)
            {
                if (image.Sprite is { } sprite) surface.DrawSprite(sprite, rect, image.Color);
                else surface.FillRect(rect, image.Color);
            }
            if (text is { Enabled: true, Font: { } font } && text.Color.A > 0) DrawText(text, font, rect, scale, surface);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], surface, center, scale);
    }

    private void DrawText(TextComponent text, FontFace font, BoardRect rect, Vector3 scale, IDrawSurface surface)
    {
        layout.Arrange(text, rect, scale.X, scale.Y);
        float sx = layout.GlyphScaleX, sy = layout.GlyphScaleY;
        ReadOnlySpan<char> chars = text.Chars;
        var lines = layout.Lines;
        if (PixelScale > 0 && font.Native is RasterFont raster)
        {
            DrawRasterText(raster, font, chars, sx, sy, text.Color, surface);
            return;
        }
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float pen = 0;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                var g = font.GetGlyph(chars[i]);
                if (g.Width > 0 && g.Height > 0)
                    surface.DrawGlyph(font, g, new BoardRect(line.X + (pen + g.OffsetX) * sx, line.Y + g.OffsetY * sy, g.Width * sx, g.Height * sy), text.Color);
                pen += g.Advance;
            }
        }
    }

    // The pen and the baseline go to whole pixels, and each glyph's box with them: drawn texel for pixel.
    private void DrawRasterText(RasterFont raster, FontFace font, ReadOnlySpan<char> chars, float sx, float sy, ColorRgba color, IDrawSurface surface)
    {
        float px = PixelScale, kx = sx * px, ky = sy * px;
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float baseline = MathF.Round((line.Y + font.Baseline * sy) * px);
            float pen = 0;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = chars[i];
                if (raster.Glyph(c, kx, ky, font.BaseSize) is { } g)
                {
                    float origin = MathF.Round((line.X + pen * sx) * px);
                    surface.DrawRaster(g, new BoardRect((origin + g.OffsetX) / px, (baseline + g.OffsetY) / px, g.Width / px, g.Height / px), color);
                }
                pen += font.GetGlyph(c).Advance;
            }
        }
    }
}
