using Raylib_cs;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// The pages the glyphs of every font are rasterised onto, at the sizes the window shows them: grey-and-alpha
/// textures filled shelf by shelf as glyphs are first drawn. A new window scale empties it, so that only the
/// sizes in use are kept; a page holds hundreds of glyphs, so a screen's text needs one or two.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Pages kept before the atlas is emptied and filled again with the sizes still in use (8 MB of texture).</summary>
    public const int MaxPages = 4;
    private const int Gap = 1;

    private readonly List<Page> pages = new();
    private readonly CoverageRaster raster = new();
    private byte[] coverage = new byte[64 * 64];
    private byte[] texels = new byte[2 * 64 * 64];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    /// <summary>Counts the emptyings, so a font's own cache knows when its glyphs went.</summary>
    public int Generation { get; private set; }

    /// <summary>Pages made since the start, for the frame statistics.</summary>
    public int PagesMade { get; private set; }

    /// <summary>True once text at ever new sizes has filled <see cref="MaxPages"/> pages.</summary>
    public bool Crowded => pages.Count >= MaxPages;

    /// <summary>An atlas page: a texture, or none where the graphics device refused one.</summary>
    public sealed class Page
    {
        public Texture2D Texture { get; internal set; }
    }

    /// <summary>Rasterises <paramref name="outline"/> at (<paramref name="scaleX"/>, <paramref name="scaleY"/>) pixels per unit onto a page; null for a glyph with no ink or too large for a page.</summary>
    public GlyphRaster? Add(GlyphOutline outline, float scaleX, float scaleY)
    {
        if (outline.IsEmpty) return null;
        int left = (int)MathF.Floor(outline.MinX * scaleX) - 1, top = (int)MathF.Floor(outline.MinY * scaleY) - 1;
        int right = (int)MathF.Ceiling(outline.MaxX * scaleX) + 1, bottom = (int)MathF.Ceiling(outline.MaxY * scaleY) + 1;
        int w = right - left, h = bottom - top;
        if (w <= 0 || h <= 0 || w + 2 * Gap > PageSize || h + 2 * Gap > PageSize) return null;
        if (coverage.Length < w * h)
        {
            coverage = new byte[w * h * 2];
            texels = new byte[w * h * 4];
        }
        raster.Rasterise(outline, scaleX, scaleY, -left, -top, w, h, coverage);
        var (page, x, y) = Place(w, h);
        if (page == null) return null;
        for (int i = 0; i < w * h; i++)
        {
            texels[2 * i] = 255;
            texels[2 * i + 1] = coverage[i];
        }
        unsafe
        {
            fixed (byte* data = texels) Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), data);
        }
        return new GlyphRaster(page, x, y, w, h, left, top);
    }

    /// <summary>Drops every glyph: the window's scale changed.</summary>
    public void Clear()
    {
        Dispose();
        Generation++;
    }

    public void Dispose()
    {
        foreach (var page in pages)
            if (page.Texture.Id != 0) Raylib.UnloadTexture(page.Texture);
        pages.Clear();
        shelfX = shelfY = shelfHeight = 0;
    }

    private (Page? Page, int X, int Y) Place(int w, int h)
    {
        if (pages.Count > 0 && shelfX + w + Gap > PageSize)
        {
            shelfX = 0;
            shelfY += shelfHeight + Gap;
            shelfHeight = 0;
        }
        if (pages.Count == 0 || shelfY + h + Gap > PageSize)
        {
            var page = NewPage();
            if (page == null) return (null, 0, 0);
            pages.Add(page);
            shelfX = shelfY = shelfHeight = 0;
        }
        int x = shelfX + Gap, y = shelfY + Gap;
        shelfX += w + Gap;
        shelfHeight = Math.Max(shelfHeight, h + Gap);
        return (pages[^1], x, y);
    }

    private Page? NewPage()
    {
        unsafe
        {
            uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedGrayAlpha, 1);
            if (id == 0) return null;
            var texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            // Drawn one texel to one pixel: nothing to filter.
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            PagesMade++;
            return new Page { Texture = texture };
        }
    }
}
