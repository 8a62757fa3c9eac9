using System.Diagnostics;

namespace LampRoulette.Bench;

/// <summary>The game's save trace, read on from the last line waited for.</summary>
public sealed class TraceLines(string path)
{
    private int read;

    /// <summary>Waits for a line beginning with <paramref name="start"/> after the last one waited for; fails after two minutes.</summary>
    public void WaitFor(string start)
    {
        if (!Saw(start, TimeSpan.FromSeconds(120))) throw new InvalidOperationException($"the game never said \"{start}\"");
    }

    /// <summary>Whether a line beginning with <paramref name="start"/> comes within <paramref name="patience"/>.</summary>
    public bool Saw(string start, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            var lines = All();
            for (int i = read; i < lines.Length; i++)
            {
                if (!lines[i].StartsWith(start, StringComparison.Ordinal)) continue;
                read = i + 1;
                return true;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    public int Count(string start) => All().Count(l => l.StartsWith(start, StringComparison.Ordinal));

    private string[] All()
    {
        if (!File.Exists(path)) return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var text = new StreamReader(stream).ReadToEnd();
        int end = text.LastIndexOf('\n');
        return end < 0 ? [] : text[..end].Split('\n');
    }
}
