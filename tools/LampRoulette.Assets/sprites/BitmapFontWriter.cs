/*
 * Turns a list of glyphs into an atlas picture and a text descriptor that says where each glyph
 * lies. Pack first chooses the positions, then Write paints each glyph at its place and puts the
 * same coordinates into the descriptor. Positions and glyphs are matched by index, so the list
 * must keep its order throughout.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>Packs glyphs into one atlas page and writes it with its text descriptor (NAME.fnt + NAME.png).</summary>
internal static class BitmapFontWriter
{
    private const int Padding = 2;

    public static void Write(string dir, string name, int size, bool bold, int lineHeight, int baseLine, IReadOnlyList<FontGlyph> glyphs, int atlasWidth)
    {
        var places = Pack(glyphs, atlasWidth, out int usedHeight);
        // The height doubles from 64 until the shelves fit, so it stays a power of two: 65 used
        // rows give 128.
        int atlasHeight = 64;
        while (atlasHeight < usedHeight) atlasHeight *= 2;

        using (var atlas = new SpriteCanvas(atlasWidth, atlasHeight, 1))
        {
            for (int i = 0; i < glyphs.Count; i++)
            {
                atlas.Canvas.Save();
                // The clip is set before the translation because its rectangle is in atlas
                // coordinates. It keeps a glyph that paints beyond its cell out of its neighbours.
                atlas.Canvas.ClipRect(SKRect.Create(places[i].X, places[i].Y, glyphs[i].Width, glyphs[i].Height));
                atlas.Canvas.Translate(places[i].X, places[i].Y);
                glyphs[i].Paint(atlas.Canvas);
                atlas.Canvas.Restore();
            }
            atlas.Save(Path.Combine(dir, name + ".png"));
        }

        var fnt = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        fnt.Append(inv, $"info face=\"{name}\" size={size} bold={(bold ? 1 : 0)} italic=0 charset=\"\" unicode=1 stretchH=100 smooth=1 aa=1 padding=0,0,0,0 spacing={Padding},{Padding}\n");
        fnt.Append(inv, $"common lineHeight={lineHeight} base={baseLine} scaleW={atlasWidth} scaleH={atlasHeight} pages=1 packed=0\n");
        fnt.Append(inv, $"page id=0 file=\"{name}.png\"\n");
        fnt.Append(inv, $"chars count={glyphs.Count}\n");
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            fnt.Append(inv, $"char id={g.Id} x={places[i].X} y={places[i].Y} width={g.Width} height={g.Height} xoffset={g.XOffset} yoffset={g.YOffset} xadvance={g.XAdvance} page=0 chnl=15\n");
        }
        File.WriteAllText(Path.Combine(dir, name + ".fnt"), fnt.ToString(), new UTF8Encoding(false));
    }

    /// <summary>Shelf packing in the glyphs' own order, so the atlas never depends on anything but the glyph list.</summary>
    private static SKPointI[] Pack(IReadOnlyList<FontGlyph> glyphs, int atlasWidth, out int usedHeight)
    {
        var places = new SKPointI[glyphs.Count];
        int x = Padding, y = Padding, shelf = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // A new shelf could not help such a glyph, so it fails here instead of running off the
            // page.
            if (g.Width + (2 * Padding) > atlasWidth) throw new InvalidOperationException($"glyph {g.Id} is wider than the atlas");
            // With an atlas 64 wide and glyphs 20 wide, x runs 2, 24, 46; the third would need 68,
            // so it opens a new shelf below the tallest glyph so far.
            if (x + g.Width + Padding > atlasWidth)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places[i] = new SKPointI(x, y);
            x += g.Width + Padding;
            shelf = Math.Max(shelf, g.Height);
        }
        usedHeight = y + shelf + Padding;
        return places;
    }
}
