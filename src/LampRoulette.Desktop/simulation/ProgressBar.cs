/*
 * Sums the hands reported by parallel runs in an atomic counter and redraws the bar, under a lock,
 * when the whole percent rises; Finish then blanks the line.
 */
namespace LampRoulette.Desktop.Simulation;

/// <summary>A one-line progress bar on standard error, redrawn in place; safe to feed from several runs at once.</summary>
public sealed class ProgressBar
{
    private const int Width = 40;
    private readonly TextWriter writer;
    private readonly long total;
    private long done;
    private int shownPercent = -1;
    private readonly Lock gate = new();

    public ProgressBar(TextWriter writer, long total)
    {
        this.writer = writer;
        // At least 1, so the division in Add cannot hit zero.
        this.total = Math.Max(total, 1);
    }

    public void Add(long hands)
    {
        long now = Interlocked.Add(ref done, hands);
        int percent = (int)Int128.Min(100, (Int128)now * 100 / total);
        lock (gate)
        {
            // Threads can arrive here out of order; dropping a lower percent keeps the bar from
            // moving back.
            if (percent <= shownPercent) return;
            shownPercent = percent;
            int filled = percent * Width / 100;
            writer.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {percent,3}%");
            writer.Flush();
        }
    }

    public void Finish()
    {
        writer.Write("\r" + new string(' ', Width + 8) + "\r");
        writer.Flush();
    }
}
