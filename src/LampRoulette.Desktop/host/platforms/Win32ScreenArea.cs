using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// Windows: the monitor's work area (the monitor less the taskbar and docked bars) from GetMonitorInfo, or
/// the main monitor's from SystemParametersInfo, and the frame as the window's outer rectangle less its client
/// area, with a little to spare on each side: under Wine the X window manager draws the frame, which can be a
/// pixel or two larger than the one Windows is told of (openbox's bottom edge is 5 where Wine says 4).
/// </summary>
internal sealed partial class Win32ScreenArea : IScreenArea
{
    private const uint DefaultToNearest = 2;
    private const uint GetWorkArea = 0x30;
    private const int Spare = 2;

    private readonly nint window;

    public Win32ScreenArea(nint window) => this.window = window;

    public ScreenRect? WorkArea(ScreenRect monitor)
    {
        try
        {
            var centre = new Point { X = monitor.X + (monitor.Width / 2), Y = monitor.Y + (monitor.Height / 2) };
            nint handle = MonitorFromPoint(centre, DefaultToNearest);
            var info = new MonitorInfo { Size = (uint)Marshal.SizeOf<MonitorInfo>() };
            if (handle != 0 && GetMonitorInfo(handle, ref info) != 0) return Rect(info.Work).Intersect(monitor);
            var work = default(Box);
            return SystemParametersInfo(GetWorkArea, 0, ref work, 0) != 0 ? Rect(work).Intersect(monitor) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public FrameExtents? Frame()
    {
        try
        {
            if (window == 0 || GetWindowRect(window, out var outer) == 0 || GetClientRect(window, out var client) == 0) return null;
            var origin = default(Point);
            if (ClientToScreen(window, ref origin) == 0) return null;
            return new FrameExtents(origin.X - outer.Left + Spare, origin.Y - outer.Top + Spare,
                outer.Right - (origin.X + client.Right) + Spare, outer.Bottom - (origin.Y + client.Bottom) + Spare);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static ScreenRect Rect(Box b) => new(b.Left, b.Top, b.Right - b.Left, b.Bottom - b.Top);

    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public int X;
        public int Y;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Box
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public uint Size;
        public Box Monitor;
        public Box Work;
        public uint Flags;
    }

    [LibraryImport("user32.dll")]
    private static partial nint MonitorFromPoint(Point point, uint flags);

    [LibraryImport("user32.dll", EntryPoint = "GetMonitorInfoW")]
    private static partial int GetMonitorInfo(nint monitor, ref MonitorInfo info);

    [LibraryImport("user32.dll", EntryPoint = "SystemParametersInfoW")]
    private static partial int SystemParametersInfo(uint action, uint parameter, ref Box value, uint winIni);

    [LibraryImport("user32.dll")]
    private static partial int GetWindowRect(nint window, out Box rect);

    [LibraryImport("user32.dll")]
    private static partial int GetClientRect(nint window, out Box rect);

    [LibraryImport("user32.dll")]
    private static partial int ClientToScreen(nint window, ref Point point);
}
