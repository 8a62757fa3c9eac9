using System.Diagnostics;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The frame rate's cap. raylib keeps it in its end of a frame, which a frame that shows nothing skips; such a
/// frame waits here for its time instead, so a still screen reads its input at the same pace and sleeps between.
/// Frames are due at a fixed step, so the pace holds on average though a sleep ends on a whole millisecond.
/// </summary>
internal sealed class FrameCap
{
    private readonly long step;
    private long last;

    private FrameCap(int? fps) => step = fps is > 0 ? Stopwatch.Frequency / fps.Value : 0;

    /// <summary>No cap: frames run as fast as they come (the window tests' and benches' counted frames).</summary>
    public static readonly FrameCap None = new(null);

    /// <summary>Caps the window's frames at <paramref name="fps"/> a second, raylib's and this one's alike.</summary>
    public static FrameCap Set(int fps)
    {
        Raylib.SetTargetFPS(fps);
        return new FrameCap(fps);
    }

    /// <summary>Frames a second, 0 for none.</summary>
    public int Rate => step == 0 ? 0 : (int)Math.Round((double)Stopwatch.Frequency / step);

    /// <summary>A frame has ended (raylib has kept the cap when it showed one): waits for what is left of its time.</summary>
    public void Wait()
    {
        if (step == 0) return;
        long due = last + step;
        long now = Stopwatch.GetTimestamp();
        if (now >= due)
        {
            last = now;
            return;
        }
        var left = Stopwatch.GetElapsedTime(now, due);
        // The one wait of a frame that shows nothing: what raylib's end of a frame would have slept (it sleeps the
        // last twentieth busy, which a still screen would pay every frame).
#pragma warning disable RS0030
        if (left.TotalMilliseconds >= 1) Thread.Sleep(left);
#pragma warning restore RS0030
        last = due;
    }
}
