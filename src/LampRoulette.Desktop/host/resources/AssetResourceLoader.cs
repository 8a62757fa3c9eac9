using System.Diagnostics;
using LampRoulette.Desktop.Host.Audio;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Text;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Resources;

/// <summary>
/// Loads resources by name from the assets folder beside the executable: sprites/NAME.png,
/// fonts/NAME.fnt with its page, sounds/NAME.wav. A name with no file gives nothing. Each name
/// is loaded once; the textures live until the loader is disposed. A clip is known by its file's header at once and
/// loaded onto the audio device in the background (<see cref="AudioOpening"/>), which holds it until the device closes.
/// A sprite's picture comes from the art scale in use, sprites/{scale}x/NAME.png where the generator
/// drew one for that scale, else sprites/NAME.png; one scale is held at a time, and a window that
/// grows or shrinks past it swaps every sprite's picture for the other scale's. A font whose outlines
/// lie beside it (fonts/NAME.glyphs) is drawn from glyphs rasterised at the size they are shown.
/// </summary>
public sealed class AssetResourceLoader : IResourceLoader, IDisposable
{
    /// <summary>How long the window waits, once it stands, for the pictures still being decoded.</summary>
    private static readonly TimeSpan DecodePatience = TimeSpan.FromSeconds(30);

    private static readonly System.Buffers.SearchValues<char> ForbiddenInNames = System.Buffers.SearchValues.Create("/\\\0");

    private readonly string root;
    private readonly AudioOpening? audio;
    private readonly IDebugLog log;
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontFace?> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip?> sounds = new(StringComparer.Ordinal);
    private readonly List<Texture2D> textures = new();
    private readonly List<SpriteTexture> held = new();
    private bool holding;
    private readonly PictureDecoder decoder = new(Read);

    /// <param name="audio">Where the clips are loaded onto the audio device; with none, every clip is silent.</param>
    /// <param name="artScale">The art scale to load sprites at (1 or 2): see <see cref="ArtScaleFor"/>.</param>
    /// <param name="shownScale">The window's expected scale, for whether the pictures need their mipmaps from the start; the window corrects it (<see cref="FollowScale"/>).</param>
    /// <param name="holdUploads">
    /// Set when the loader is used off the main thread before the window stands: pictures are decoded but not
    /// yet textures, until <see cref="UploadHeld"/> on the main thread.
    /// </param>
    public AssetResourceLoader(string root, AudioOpening? audio, IDebugLog log, int artScale = 1, float? shownScale = null, bool holdUploads = false)
    {
        this.root = root;
        this.audio = audio;
        this.log = log;
        ArtScale = artScale;
        blending = BlendsLevels(shownScale ?? artScale, artScale);
        holding = holdUploads;
    }

    /// <summary>The art scales the generator draws: each sprite at 1 and 2 times its layout size.</summary>
    public static readonly int[] ArtScales = [1, 2];

    /// <summary>The scale the sprites are loaded at now.</summary>
    public int ArtScale { get; private set; }

    /// <summary>Where the text's glyphs are rasterised at the sizes shown.</summary>
    public GlyphAtlas Glyphs { get; } = new();

    /// <summary>The smallest art scale at or above <paramref name="shownScale"/> (window pixels per layout unit), else the largest.</summary>
    public static int ArtScaleFor(float shownScale)
    {
        foreach (int scale in ArtScales)
            if (shownScale <= scale + 1e-3f) return scale;
        return ArtScales[^1];
    }

    /// <summary>
    /// Follows the window's scale: past the art scale in use, every loaded sprite's picture is replaced by the
    /// other scale's, once. True when it swapped.
    /// </summary>
    public bool FollowScale(float shownScale)
    {
        int wanted = ArtScaleFor(shownScale);
        bool blend = BlendsLevels(shownScale, wanted);
        if (wanted == ArtScale)
        {
            if (blend != blending) Refilter(blend);
            return false;
        }
        ArtScale = wanted;
        blending = blend;
        foreach (var (name, sprite) in sprites)
            if (sprite?.Native is SpriteTexture picture) Reload(name, picture);
        Refilter(blend);
        return true;
    }

    /// <summary>Replaces a sprite's picture by its file at the art scale in use, with mipmaps if they are read now.</summary>
    private void Reload(string name, SpriteTexture picture)
    {
        if (PathOf("sprites", name, ".png") is not { } path) return;
        var image = Read(ScaledPath(path), NeedsMipmaps(ArtScale) && blending);
        if (Upload(image) is not { } texture) return;
        textures.Remove(picture.Texture);
        Raylib.UnloadTexture(picture.Texture);
        picture.Texture = texture;
    }

    /// <summary>
    /// True when the pictures are shown at under half the size they were drawn at (a window smaller than half
    /// the layout): then they are read from their mipmaps, blended between two levels. Above half, one level
    /// read with bilinear filtering keeps every stroke and is sharper, and cheaper on software GL.
    /// </summary>
    public static bool BlendsLevels(float shownScale, int artScale) => shownScale < 0.5f * artScale;

    /// <summary>
    /// Only the smallest scale is ever shown under half its size (a larger one is given up for it below its own
    /// size), so only its pictures may carry mipmaps; they are made only once the window is that small, since
    /// above half only the first level is read.
    /// </summary>
    public static bool NeedsMipmaps(int artScale) => artScale == ArtScales[0];

    private bool blending;

    private void Refilter(bool blend)
    {
        blending = blend;
        foreach (var (name, sprite) in sprites)
        {
            if (sprite?.Native is not SpriteTexture picture) continue;
            // A picture loaded for a larger window has no levels yet: it is read again with them.
            if (blend && picture.Texture.Mipmaps <= 1 && NeedsMipmaps(ArtScale)) Reload(name, picture);
            if (picture.Texture.Mipmaps > 1)
                Raylib.SetTextureFilter(picture.Texture, blend ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }
    }

    /// <summary>The picture of a sprite at the art scale in use: the scale's own file when there is one.</summary>
    private string ScaledPath(string mainPath) => ScaledPath(mainPath, ArtScale);

    /// <summary>The file of sprite picture <paramref name="mainPath"/> (sprites/NAME.png) at <paramref name="scale"/>.</summary>
    public static string ScaledPath(string mainPath, int scale)
    {
        var scaled = Path.Combine(Path.GetDirectoryName(mainPath)!, scale.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x", Path.GetFileName(mainPath));
        return File.Exists(scaled) ? scaled : mainPath;
    }

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public Sprite? LoadSprite(string name)
    {
        if (sprites.TryGetValue(name, out var cached)) return cached;
        Sprite? sprite = null;
        var path = PathOf("sprites", name, ".png");
        if (path != null && LoadPicture(ScaledPath(path), NeedsMipmaps(ArtScale) && blending) is { } picture)
            sprite = new Sprite(name, picture.Width, picture.Height, picture);
        return sprites[name] = sprite;
    }

    /// <summary>
    /// Makes textures of the pictures decoded while the uploads were held, on the main thread once the window
    /// stands; from now on each picture becomes a texture as it is loaded.
    /// </summary>
    public void UploadHeld()
    {
        holding = false;
        long start = Stopwatch.GetTimestamp();
        bool late = false;
        foreach (var picture in held)
        {
            var left = DecodePatience - Stopwatch.GetElapsedTime(start);
            if (!picture.TryTakeHeld(left > TimeSpan.Zero ? left : TimeSpan.Zero, out var decoded)) late = true;
            if (decoded is not { } image) continue;
            if (!Raylib.IsImageValid(image))
            {
                // Its header was sound, the rest not: the sprite keeps its size and shows nothing.
                log.Warning("A picture of the assets cannot be read: it is left out");
                continue;
            }
            if (Upload(image) is { } texture) picture.Texture = texture;
        }
        held.Clear();
        if (late) log.Warning($"Some pictures of the assets were not read within {DecodePatience.TotalSeconds:F0} s: they are left out");
    }

    public FontFace? LoadFont(string name)
    {
        if (fonts.TryGetValue(name, out var cached)) return cached;
        return fonts[name] = ReadFont(name);
    }

    public SoundClip? LoadSound(string name)
    {
        if (sounds.TryGetValue(name, out var cached)) return cached;
        SoundClip? clip = null;
        if (PathOf("sounds", name, ".wav") is { } path)
        {
            if (WaveHeader.Seconds(path) is { } seconds) clip = new SoundClip(name, seconds, audio?.Register(name, path));
            else log.Warning($"Cannot read sound '{name}'");
        }
        return sounds[name] = clip;
    }

    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Glyphs.Dispose();
        // A picture still being decoded is let go once it is.
        foreach (var picture in held)
            if (picture.TryTakeHeld(TimeSpan.Zero, out var decoded) && decoded is { } image) Raylib.UnloadImage(image);
        held.Clear();
        textures.Clear();
    }

    private FontFace? ReadFont(string name)
    {
        var path = PathOf("fonts", name, ".fnt");
        if (path == null) return null;
        string text = File.ReadAllText(path);
        var page = BmFontReader.PageFile(text);
        if (page == null)
        {
            log.Warning($"Font '{name}' names no page");
            return null;
        }
        // The page lives beside its description, whatever folder the description names.
        var pagePath = Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileName(page));
        var outlinePath = Path.ChangeExtension(path, ".glyphs");
        if (!File.Exists(pagePath))
        {
            log.Warning($"Font '{name}' has no page '{Path.GetFileName(page)}'");
            return null;
        }
        try
        {
            // With outlines the page itself is never drawn, so it is not loaded.
            if (File.Exists(outlinePath)) return BmFontReader.Parse(text, name, new RasterFont(GlyphOutlines.Parse(File.ReadAllText(outlinePath)), Glyphs));
            if (LoadPicture(pagePath, mipmaps: false) is not { } atlas)
            {
                log.Log($"Font '{name}' has no page '{Path.GetFileName(page)}'");
                return null;
            }
            return BmFontReader.Parse(text, name, atlas);
        }
        catch (FormatException e)
        {
            log.Warning($"Cannot read font '{name}': {e.Message}");
            return null;
        }
    }

    /// <summary>The picture of <paramref name="path"/>, with its smaller levels down to one pixel when <paramref name="mipmaps"/> is set.</summary>
    /// <remarks>
    /// A picture shown smaller than it was drawn is read from the level nearest its size, so thin strokes
    /// survive; the levels are made with the picture, not by the graphics driver.
    /// </remarks>
    public static Image Read(string path, bool mipmaps)
    {
        var image = RaylibMemoryFiles.LoadImage(path);
        if (mipmaps && Raylib.IsImageValid(image)) Raylib.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>
    /// The picture of <paramref name="path"/> as a texture, or, while the uploads are held, being decoded on a
    /// thread of its own for <see cref="UploadHeld"/>, its size read off the file's header; null when it cannot be read.
    /// </summary>
    private SpriteTexture? LoadPicture(string path, bool mipmaps)
    {
        if (holding)
        {
            if (PngHeader.Size(path) is not { } size) return null;
            var picture = SpriteTexture.Holding(decoder.Decode(path, mipmaps), size.Width, size.Height);
            held.Add(picture);
            return picture;
        }
        return Upload(Read(path, mipmaps)) is { } texture ? new SpriteTexture(texture) : null;
    }

    /// <summary>A texture of <paramref name="image"/>, which is unloaded: no decoded copy is kept once the picture is a texture.</summary>
    private Texture2D? Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 && blending ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        textures.Add(texture);
        return texture;
    }

    /// <summary>The file for a resource name, or null when there is none; a name never reaches outside its folder.</summary>
    private string? PathOf(string folder, string name, string extension)
    {
        if (name.Length == 0 || name.AsSpan().IndexOfAny(ForbiddenInNames) >= 0 || name.StartsWith('.')) return null;
        var path = Path.Combine(root, folder, name + extension);
        return File.Exists(path) ? path : null;
    }
}
