using LampRoulette.Platform;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// Draws the screen tree in order: a node's image, then its text, then its children, later children above
/// earlier ones; hidden nodes and everything under them are skipped. An image with no sprite fills its
/// rectangle with its tint. Text goes where <see cref="TextLayout"/> puts it.
/// </summary>
public sealed class TreePainter
{
    private readonly TextLayout layout = new();

    public void Paint(ScreenObject root, IDrawSurface surface) => Visit(root, surface);

    private void Visit(ScreenObject node, IDrawSurface surface)
    {
        if (!node.ActiveSelf) return;
        var image = node.Image;
        var text = node.Text;
        if ((image is { Enabled: true } && image.Color.A > 0) || (text is { Enabled: true, Font: not null } && text.Color.A > 0))
        {
            var rect = node.BoardRect;
            if (image is { Enabled: true } && image.Color.A > 0)
            {
                if (image.Sprite is { } sprite) surface.DrawSprite(sprite, rect, image.Color);
                else surface.FillRect(rect, image.Color);
            }
            if (text is { Enabled: true, Font: { } font } && text.Color.A > 0) DrawText(text, font, rect, MathF.Abs(node.WorldScale.Y), surface);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], surface);
    }

    private void DrawText(TextComponent text, FontFace font, BoardRect rect, float scale, IDrawSurface surface)
    {
        layout.Arrange(text, rect, scale);
        float s = layout.GlyphScale;
        string chars = text.Text;
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float pen = 0;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                var g = font.GetGlyph(chars[i]);
                if (g.Width > 0 && g.Height > 0)
                    surface.DrawGlyph(font, g, new BoardRect(line.X + (pen + g.OffsetX) * s, line.Y + g.OffsetY * s, g.Width * s, g.Height * s), text.Color);
                pen += g.Advance;
            }
        }
    }
}
