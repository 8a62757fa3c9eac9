using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// Milliseconds from the process's start to each named moment of a start-up, for finding what the first
/// frame waits for; printed with the frame statistics. Marking costs a clock read and a slot of a fixed table.
/// </summary>
public static class StartUpMarks
{
    private static readonly (string Name, double Ms)[] Marks = new (string, double)[24];
    private static int count;
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;

    /// <summary>Notes <paramref name="name"/> as reached now; past the table's end nothing more is noted.</summary>
    public static void Mark(string name)
    {
        int slot = Interlocked.Increment(ref count) - 1;
        if (slot < Marks.Length) Marks[slot] = (name, (DateTime.Now - ProcessStart).TotalMilliseconds);
    }

    /// <summary>The marks as "name:ms,name:ms", in the order they were reached.</summary>
    public static string Report()
    {
        var text = new StringBuilder();
        int n = Math.Min(Volatile.Read(ref count), Marks.Length);
        for (int i = 0; i < n; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(Marks[i].Name).Append(':').Append(Marks[i].Ms.ToString("F0", CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
