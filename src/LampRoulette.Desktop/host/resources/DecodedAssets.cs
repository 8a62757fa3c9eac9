using System.Collections.Concurrent;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// The pictures and sounds of the assets folder, decoded ahead on two threads from the moment the game starts,
/// so that the set-up only has to hand them to the graphics and audio devices. Decoding touches no device. Each
/// file is taken once by the loader, as the work that decodes it (a picture is waited for only when it is first
/// drawn); what nobody took is freed once decoded.
/// </summary>
public sealed class DecodedAssets : IDisposable
{
    // Two threads have the first screen's pictures decoded by the time the window stands; four made the
    // window's own start some 20 ms slower on a busy machine, and one left the first frame waiting.
    private const int DecodingThreads = 2;

    // Every file's decoding, fixed before the first starts; and the files nobody has taken yet.
    private readonly Dictionary<string, TaskCompletionSource<Image>> images = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TaskCompletionSource<Wave>> waves = new(StringComparer.Ordinal);
    private readonly HashSet<string> untaken = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts decoding every sprite, font page and sound under <paramref name="root"/>: the sounds first (the set-up
    /// waits for them), then the pictures, biggest first. A file that cannot be read decodes to nothing, which the
    /// loader reports.
    /// </summary>
    public static DecodedAssets Decode(string root)
    {
        var decoded = new DecodedAssets();
        var sounds = Files(root, "sounds", "*.wav").ToList();
        var pictures = Files(root, "sprites", "*.png").Concat(Files(root, "fonts", "*.png"))
            .OrderByDescending(path => new FileInfo(path).Length).ToList();
        foreach (var path in sounds) decoded.waves[path] = new(TaskCreationOptions.RunContinuationsAsynchronously);
        foreach (var path in pictures) decoded.images[path] = new(TaskCreationOptions.RunContinuationsAsynchronously);
        decoded.untaken.UnionWith(sounds.Concat(pictures));
        var queue = new ConcurrentQueue<string>(sounds.Concat(pictures));
        for (int i = 0; i < DecodingThreads; i++) _ = Task.Run(() => decoded.Work(queue));
        return decoded;
    }

    /// <summary>The decoding of <paramref name="path"/>, now the caller's to unload once done.</summary>
    public bool TryTakeImage(string path, out Task<Image> image)
    {
        lock (untaken)
        {
            bool had = images.TryGetValue(path, out var work) && untaken.Remove(path);
            image = had ? work!.Task : Task.FromResult(default(Image));
            return had;
        }
    }

    /// <summary>The decoded sound of <paramref name="path"/>, waited for, now the caller's to unload.</summary>
    public bool TryTakeWave(string path, out Wave wave)
    {
        TaskCompletionSource<Wave>? work;
        lock (untaken)
        {
            if (!waves.TryGetValue(path, out work) || !untaken.Remove(path))
            {
                wave = default;
                return false;
            }
        }
        wave = work.Task.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Frees what nobody took, each as soon as it is decoded: anything loaded later is read from its file.</summary>
    public void Dispose()
    {
        List<Task<Image>> leftImages;
        List<Task<Wave>> leftWaves;
        lock (untaken)
        {
            leftImages = untaken.Where(images.ContainsKey).Select(path => images[path].Task).ToList();
            leftWaves = untaken.Where(waves.ContainsKey).Select(path => waves[path].Task).ToList();
            untaken.Clear();
        }
        foreach (var image in leftImages) _ = image.ContinueWith(static t => Raylib.UnloadImage(t.Result), TaskScheduler.Default);
        foreach (var wave in leftWaves) _ = wave.ContinueWith(static t => Raylib.UnloadWave(t.Result), TaskScheduler.Default);
    }

    private void Work(ConcurrentQueue<string> queue)
    {
        while (queue.TryDequeue(out var path))
        {
            if (path.EndsWith(".wav", StringComparison.Ordinal))
            {
                waves[path].SetResult(Raylib.LoadWave(path));
            }
            else
            {
                images[path].SetResult(Raylib.LoadImage(path));
            }
        }
    }

    private static IEnumerable<string> Files(string root, string folder, string pattern)
    {
        var dir = Path.Combine(root, folder);
        return Directory.Exists(dir) ? Directory.EnumerateFiles(dir, pattern) : [];
    }
}
