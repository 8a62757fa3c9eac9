using System.Diagnostics;
using System.Globalization;
using LampRoulette.Desktop.Host.Drawing;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The window's own figures: start-up to the first drawn frame, then, over the frames after a warm-up,
/// the process CPU time and managed bytes allocated on the game thread per frame, how many frames drew
/// the board afresh, how many showed the window whole or in pieces (the last of them, from 0, whether it came
/// before the warm-up's end or not), how many were drawn whole again because the window had lost its picture,
/// and resident memory.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    private TimeSpan firstFrame;
    private TimeSpan cpuStart;
    private long wallStart;
    private long allocStart;
    private long measuredFrames;
    private long frames;
    private long redrawnFrames;
    private long wholeFrames;
    private long pieceFrames;
    private long restoredFrames;
    private long lastShown = -1;

    /// <param name="redrawn">The board was drawn afresh on this frame rather than shown again.</param>
    /// <param name="shown">What of the window the frame showed.</param>
    /// <param name="restored">The window had lost its picture, and the frame drew and showed it whole again.</param>
    public void EndFrame(bool redrawn, PictureChange shown = PictureChange.Whole, bool restored = false)
    {
        if (shown != PictureChange.None) lastShown = frames;
        if (restored) restoredFrames++;
        frames++;
        if (frames == 1) firstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
        if (frames == WarmUpFrames)
        {
            cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            wallStart = Stopwatch.GetTimestamp();
            allocStart = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frames > WarmUpFrames)
        {
            measuredFrames++;
            if (redrawn) redrawnFrames++;
            if (shown == PictureChange.Whole) wholeFrames++;
            if (shown == PictureChange.Pieces) pieceFrames++;
        }
    }

    /// <summary>Board buttons clicked with the mouse, over the whole run.</summary>
    public long Clicks { get; set; }

    /// <summary>Keys the game used, over the whole run.</summary>
    public long Keys { get; set; }

    public string Report()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        using var self = Process.GetCurrentProcess();
        double cpuMs = (self.TotalProcessorTime - cpuStart).TotalMilliseconds;
        double wallMs = Stopwatch.GetElapsedTime(wallStart).TotalMilliseconds;
        double n = measuredFrames;
        var c = CultureInfo.InvariantCulture;
        if (measuredFrames == 0)
            return string.Create(c, $"frames=0 (at least {WarmUpFrames + 1} frames are needed) first_frame_ms={firstFrame.TotalMilliseconds:F0} rss_mb={self.WorkingSet64 / 1048576.0:F1} peak_rss_mb={self.PeakWorkingSet64 / 1048576.0:F1} clicks={Clicks} keys={Keys}");
        return string.Create(c,
            $"frames={measuredFrames} redrawn_frames={redrawnFrames} whole_frames={wholeFrames} piece_frames={pieceFrames} last_shown_frame={lastShown} restored_frames={restoredFrames} cpu_ms_per_frame={cpuMs / n:F3} wall_ms_per_frame={wallMs / n:F3} " +
            $"alloc_bytes={allocated} first_frame_ms={firstFrame.TotalMilliseconds:F0} " +
            $"rss_mb={self.WorkingSet64 / 1048576.0:F1} peak_rss_mb={self.PeakWorkingSet64 / 1048576.0:F1} clicks={Clicks} keys={Keys}");
    }
}
