using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Settings;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// Where the window goes on a monitor's work area, its frame (title bar and borders) included: the first
/// window at the largest size of the layout's shape that fits, centred; a kept window as it was, made
/// smaller and moved only as far as it takes to be wholly inside.
/// </summary>
public static class WindowFit
{
    /// <summary>The smallest window the game lets itself be made.</summary>
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>The first window: the largest <paramref name="shapeWidth"/> x <paramref name="shapeHeight"/> shape whose frame fits in <paramref name="work"/>, centred there.</summary>
    public static WindowPlace First(ScreenRect work, FrameExtents frame, double shapeWidth, double shapeHeight)
    {
        var (roomWidth, roomHeight) = Room(work, frame);
        double scale = Math.Min(roomWidth / shapeWidth, roomHeight / shapeHeight);
        // The nudge keeps a side that exactly fills the room from losing a pixel to rounding.
        int width = Math.Clamp((int)Math.Floor((shapeWidth * scale) + 1e-6), MinWidth, roomWidth);
        int height = Math.Clamp((int)Math.Floor((shapeHeight * scale) + 1e-6), MinHeight, roomHeight);
        return new WindowPlace(work.X + frame.Left + ((roomWidth - width) / 2), work.Y + frame.Top + ((roomHeight - height) / 2), width, height);
    }

    /// <summary>A kept window brought inside <paramref name="work"/>: no larger than the room, and moved no further than needed.</summary>
    public static WindowPlace Inside(WindowPlace kept, ScreenRect work, FrameExtents frame)
    {
        var (roomWidth, roomHeight) = Room(work, frame);
        int width = Math.Clamp(kept.Width, MinWidth, roomWidth);
        int height = Math.Clamp(kept.Height, MinHeight, roomHeight);
        int left = work.X + frame.Left, top = work.Y + frame.Top;
        int x = Math.Clamp(kept.X, left, Math.Max(left, work.Right - frame.Right - width));
        int y = Math.Clamp(kept.Y, top, Math.Max(top, work.Bottom - frame.Bottom - height));
        return new WindowPlace(x, y, width, height);
    }

    // The client area's room once the frame is set round it; never below the smallest window.
    private static (int Width, int Height) Room(ScreenRect work, FrameExtents frame) =>
        (Math.Max(MinWidth, work.Width - frame.Width), Math.Max(MinHeight, work.Height - frame.Height));
}
