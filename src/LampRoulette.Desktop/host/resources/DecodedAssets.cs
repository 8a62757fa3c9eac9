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

    // Four threads decode all the art well within the window's start (one did not); more only take the cores
    // the window's own start runs on.
    private const int DecodingThreads = 4;

    /// <summary>
    /// Decodes every sprite, font page and sound under <paramref name="root"/>, on a few threads, biggest files
    /// first; a file that cannot be read is left for the loader to report.
    /// </summary>
    public static DecodedAssets Decode(string root)
    {
        var decoded = new DecodedAssets();
        var files = Files(root, "sprites", "*.png").Concat(Files(root, "fonts", "*.png")).Concat(Files(root, "sounds", "*.wav"))
            .Select(path => (Path: path, Size: new FileInfo(path).Length)).OrderByDescending(f => f.Size).Select(f => f.Path).ToArray();
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = DecodingThreads }, path =>
        {
            if (path.EndsWith(".wav", StringComparison.Ordinal))
            {
                var wave = Raylib.LoadWave(path);
                if (!Raylib.IsWaveValid(wave)) return;
                lock (decoded.waves) decoded.waves[path] = wave;
                return;
            }
            var image = Raylib.LoadImage(path);
            if (!Raylib.IsImageValid(image)) return;
            lock (decoded.images) decoded.images[path] = image;
        });
        return decoded;
    }

    /// <summary>The decoded picture of <paramref name="path"/>, now the caller's to unload.</summary>
    public bool TryTakeImage(string path, out Image image) => images.Remove(path, out image);

    /// <summary>The decoded sound of <paramref name="path"/>, now the caller's to unload.</summary>
    public bool TryTakeWave(string path, out Wave wave) => waves.Remove(path, out wave);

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
