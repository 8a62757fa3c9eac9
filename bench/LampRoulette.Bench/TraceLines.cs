using System.Diagnostics;

namespace LampRoulette.Bench;

/// <summary>The game's save trace, read on from the last line waited for.</summary>
public sealed class TraceLines(string path)
{
    private int read;

    public void WaitFor(string start)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(120))
        {
            var lines = All();
            for (int i = read; i < lines.Length; i++)
            {
                if (!lines[i].StartsWith(start, StringComparison.Ordinal)) continue;
                read = i + 1;
                return;
            }
            Thread.Sleep(50);
        }
        throw new InvalidOperationException($"the game never said \"{start}\"");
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
