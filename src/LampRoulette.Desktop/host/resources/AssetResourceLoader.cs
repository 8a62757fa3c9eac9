using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// Loads resources by name from the assets folder beside the executable: sprites/NAME.png,
/// fonts/NAME.fnt with its page, sounds/NAME.wav. A name with no file gives nothing. Each name
/// is loaded once; the textures and clips live until the loader is disposed.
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
    public AssetResourceLoader(string root, bool audio, IDebugLog log, DecodedAssets? decoded = null)
    {
        this.root = root;
        this.audio = audio;
        this.log = log;
        this.decoded = decoded;
    }

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public Sprite? LoadSprite(string name)
    {
        if (sprites.TryGetValue(name, out var cached)) return cached;
        Sprite? sprite = null;
        var path = PathOf("sprites", name, ".png");
        if (path != null && LoadTexture(path) is { } texture) sprite = new Sprite(name, texture.Width, texture.Height, texture);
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
        if (!File.Exists(pagePath) || LoadTexture(pagePath) is not { } atlas)
        {
            log.Warning($"Font '{name}' has no page '{Path.GetFileName(page)}'");
            return null;
        }
        try
        {
            return BmFontReader.Parse(text, name, atlas);
        }
        catch (FormatException e)
        {
            log.Warning($"Cannot read font '{name}': {e.Message}");
            return null;
        }
    }

    private Texture2D? LoadTexture(string path)
    {
        Texture2D texture;
        if (decoded != null && decoded.TryTakeImage(path, out var image))
        {
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        else
        {
            texture = Raylib.LoadTexture(path);
        }
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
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
