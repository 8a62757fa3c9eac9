using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// The pictures and sounds of the assets folder, read and decoded ahead on another thread while the
/// window opens, so that the game's set-up only has to hand them to the graphics and audio devices.
/// Decoding touches no device; each file is taken once by the loader, and what nobody took is freed.
/// </summary>
public sealed class DecodedAssets : IDisposable
{
    private readonly Dictionary<string, Image> images = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Wave> waves = new(StringComparer.Ordinal);

    /// <summary>
    /// Decodes every sprite at <paramref name="artScale"/>, every font page the window draws from and every sound
    /// under <paramref name="root"/>; a file that cannot be read is left for the loader to report.
    /// </summary>
    public static DecodedAssets Decode(string root, int artScale = 1)
    {
        var decoded = new DecodedAssets();
        var sprites = Files(root, "sprites", "*.png").Select(path => AssetResourceLoader.ScaledPath(path, artScale));
        // A font with outlines is rasterised at the sizes shown; its page is never drawn.
        var pages = Files(root, "fonts", "*.png").Where(path => !File.Exists(Path.ChangeExtension(path, ".glyphs")));
        foreach (var (path, mipmaps) in sprites.Select(p => (p, AssetResourceLoader.NeedsMipmaps(artScale))).Concat(pages.Select(p => (p, false))))
        {
            var image = Read(path, mipmaps);
            if (Raylib.IsImageValid(image)) decoded.images[path] = image;
        }
        foreach (var path in Files(root, "sounds", "*.wav"))
        {
            var wave = Raylib.LoadWave(path);
            if (Raylib.IsWaveValid(wave)) decoded.waves[path] = wave;
        }
        return decoded;
    }

    /// <summary>The picture of <paramref name="path"/>, with its smaller levels down to one pixel when <paramref name="mipmaps"/> is set.</summary>
    public static Image Read(string path, bool mipmaps)
    {
        var image = Raylib.LoadImage(path);
        if (mipmaps && Raylib.IsImageValid(image)) Raylib.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>The decoded picture of <paramref name="path"/>, now the caller's to unload.</summary>
    public bool TryTakeImage(string path, out Image image) => images.Remove(path, out image);

    /// <summary>The decoded sound of <paramref name="path"/>, now the caller's to unload.</summary>
    public bool TryTakeWave(string path, out Wave wave) => waves.Remove(path, out wave);

    /// <summary>Frees what nobody took: the game is set up, and anything loaded later is read from its file.</summary>
    public void Dispose()
    {
        foreach (var image in images.Values) Raylib.UnloadImage(image);
        foreach (var wave in waves.Values) Raylib.UnloadWave(wave);
        images.Clear();
        waves.Clear();
    }

    private static IEnumerable<string> Files(string root, string folder, string pattern)
    {
        var dir = Path.Combine(root, folder);
        return Directory.Exists(dir) ? Directory.EnumerateFiles(dir, pattern) : [];
    }
}
