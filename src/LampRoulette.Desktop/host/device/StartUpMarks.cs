using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace LampRoulette.Desktop.Host.Device;

/// <summary>
/// Milliseconds from the process's start to each named moment of a start-up, for finding what the first
/// frame waits for; printed with the frame statistics. Marking costs a clock read and a slot of a fixed table.
/// </summary>
public static class StartUpMarks
{
    // A mark keeps the clock's count only: the process's start time is asked for once, by the report.
    private static readonly (string Name, long Ticks)[] Marks = new (string, long)[24];
    private static int count;

    /// <summary>Notes <paramref name="name"/> as reached now; past the table's end nothing more is noted.</summary>
    public static void Mark(string name)
    {
        int slot = Interlocked.Increment(ref count) - 1;
        if (slot < Marks.Length) Marks[slot] = (name, Stopwatch.GetTimestamp());
    }

    /// <summary>The marks as "name:ms,name:ms", in the order they were reached.</summary>
    public static string Report()
    {
        var text = new StringBuilder();
        long nowTicks = Stopwatch.GetTimestamp();
        double nowMs;
        using (var self = Process.GetCurrentProcess()) nowMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
        int n = Math.Min(Volatile.Read(ref count), Marks.Length);
        for (int i = 0; i < n; i++)
        {
            if (i > 0) text.Append(',');
            double ms = nowMs - Stopwatch.GetElapsedTime(Marks[i].Ticks, nowTicks).TotalMilliseconds;
            text.Append(Marks[i].Name).Append(':').Append(ms.ToString("F0", CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
