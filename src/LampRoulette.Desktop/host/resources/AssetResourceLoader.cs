using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// Loads resources by name from the assets folder beside the executable: sprites/NAME.png,
/// fonts/NAME.fnt with its page, sounds/NAME.wav. A name with no file gives nothing. Each name
/// is loaded once; the textures and clips live until the loader is disposed.
/// A sprite's picture comes from the art scale in use, sprites/{scale}x/NAME.png where the generator
/// drew one for that scale, else sprites/NAME.png; one scale is held at a time, and a window that
/// grows or shrinks past it swaps every sprite's picture for the other scale's. A font whose outlines
/// lie beside it (fonts/NAME.glyphs) is drawn from glyphs rasterised at the size they are shown.
/// </summary>
public sealed class AssetResourceLoader : IResourceLoader, IDisposable
{
    private static readonly System.Buffers.SearchValues<char> ForbiddenInNames = System.Buffers.SearchValues.Create("/\\\0");

    private readonly string root;
    private readonly bool audio;
    private readonly IDebugLog log;
    private readonly DecodedAssets? decoded;
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontFace?> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip?> sounds = new(StringComparer.Ordinal);
    private readonly List<Texture2D> textures = new();
    private readonly List<RaylibClip> clips = new();

    /// <param name="decoded">Files already decoded, taken from there instead of being read again.</param>
    /// <param name="artScale">The art scale to load sprites at (1 or 2): see <see cref="ArtScaleFor"/>.</param>
    public AssetResourceLoader(string root, bool audio, IDebugLog log, DecodedAssets? decoded = null, int artScale = 1)
    {
        this.root = root;
        this.audio = audio;
        this.log = log;
        this.decoded = decoded;
        ArtScale = artScale;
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
        foreach (var (name, sprite) in sprites)
        {
            if (sprite?.Native is not SpriteTexture held || PathOf("sprites", name, ".png") is not { } path) continue;
            if (LoadTexture(ScaledPath(path), NeedsMipmaps(ArtScale)) is not { } texture) continue;
            textures.Remove(held.Texture);
            Raylib.UnloadTexture(held.Texture);
            held.Texture = texture;
        }
        Refilter(blend);
        return true;
    }

    /// <summary>
    /// True when the pictures are shown at under half the size they were drawn at (a window smaller than half
    /// the layout): then they are read from their mipmaps, blended between two levels. Above half, one level
    /// read with bilinear filtering keeps every stroke and is sharper, and cheaper on software GL.
    /// </summary>
    public static bool BlendsLevels(float shownScale, int artScale) => shownScale < 0.5f * artScale;

    /// <summary>
    /// Only the smallest scale is ever shown under half its size (a larger one is given up for it below its own
    /// size), so only its pictures carry mipmaps.
    /// </summary>
    public static bool NeedsMipmaps(int artScale) => artScale == ArtScales[0];

    private bool blending;

    private void Refilter(bool blend)
    {
        blending = blend;
        foreach (var sprite in sprites.Values)
            if (sprite?.Native is SpriteTexture held && held.Texture.Mipmaps > 1)
                Raylib.SetTextureFilter(held.Texture, blend ? TextureFilter.Trilinear : TextureFilter.Bilinear);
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
        if (path != null && LoadTexture(ScaledPath(path), NeedsMipmaps(ArtScale)) is { } texture)
        {
            var held = new SpriteTexture(texture);
            sprite = new Sprite(name, texture.Width, texture.Height, held);
        }
        return sprites[name] = sprite;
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
        var path = PathOf("sounds", name, ".wav");
        if (path != null)
        {
            var wave = decoded != null && decoded.TryTakeWave(path, out var ready) ? ready : Raylib.LoadWave(path);
            if (Raylib.IsWaveValid(wave))
            {
                float seconds = wave.SampleRate > 0 ? (float)wave.SampleCount / wave.SampleRate : 0f;
                RaylibClip? native = null;
                if (audio)
                {
                    native = new RaylibClip(Raylib.LoadSoundFromWave(wave));
                    clips.Add(native);
                }
                clip = new SoundClip(name, seconds, native);
            }
            else
            {
                log.Warning($"Cannot read sound '{name}'");
            }
            Raylib.UnloadWave(wave);
        }
        return sounds[name] = clip;
    }

    /// <summary>True while any loaded clip is still sounding.</summary>
    public bool AnySoundPlaying
    {
        get
        {
            foreach (var c in clips)
                if (c.IsPlaying) return true;
            return false;
        }
    }

    public void Dispose()
    {
        foreach (var c in clips) c.Dispose();
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Glyphs.Dispose();
        decoded?.Dispose();
        clips.Clear();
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
            if (LoadTexture(pagePath, mipmaps: false) is not { } atlas)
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

    private Texture2D? LoadTexture(string path, bool mipmaps)
    {
        // A picture shown smaller than it was drawn is read from the level nearest its size, so thin strokes
        // survive; the levels are made with the picture on the decoding thread, not by the graphics driver.
        if (decoded == null || !decoded.TryTakeImage(path, out var image)) image = DecodedAssets.Read(path, mipmaps);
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
