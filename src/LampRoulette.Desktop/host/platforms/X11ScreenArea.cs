using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// X11: the window manager's own words, read off the root window and the game's window (the freedesktop
/// window-manager hints): <c>_NET_WORKAREA</c> of the current desktop, cut to the monitor, and
/// <c>_NET_FRAME_EXTENTS</c> of the window in <c>_NET_CLIENT_LIST</c> whose <c>_NET_WM_PID</c> is this
/// process. Without a window manager neither is there, and the caller takes the whole monitor and no frame.
/// </summary>
internal sealed partial class X11ScreenArea : IScreenArea
{
    private const string X11 = "libX11.so.6";
    private const nuint AnyPropertyType = 0;
    private const int Success = 0;

    public ScreenRect? WorkArea(ScreenRect monitor)
    {
        return WithDisplay(display =>
        {
            nuint root = DefaultRootWindow(display);
            long desktop = Cardinals(display, root, "_NET_CURRENT_DESKTOP", 1) is [var d] ? d : 0;
            var areas = Cardinals(display, root, "_NET_WORKAREA", 4 * (int)(desktop + 1));
            if (areas == null || areas.Length < 4) return null;
            int at = areas.Length >= 4 * (desktop + 1) ? 4 * (int)desktop : 0;
            var work = new ScreenRect((int)areas[at], (int)areas[at + 1], (int)areas[at + 2], (int)areas[at + 3]);
            // One work area spans every monitor: the monitor's part of it is the game's.
            return work.Intersect(monitor);
        });
    }

    public FrameExtents? Frame()
    {
        return WithDisplay<FrameExtents?>(display =>
        {
            nuint root = DefaultRootWindow(display);
            var clients = Cardinals(display, root, "_NET_CLIENT_LIST", 4096);
            if (clients == null) return null;
            int pid = Environment.ProcessId;
            foreach (long client in clients)
            {
                if (Cardinals(display, (nuint)client, "_NET_WM_PID", 1) is not [var owner] || owner != pid) continue;
                // Left, right, top, bottom.
                if (Cardinals(display, (nuint)client, "_NET_FRAME_EXTENTS", 4) is [var l, var r, var t, var b])
                    return new FrameExtents((int)l, (int)t, (int)r, (int)b);
            }
            return null;
        });
    }

    private static T? WithDisplay<T>(Func<nint, T?> read)
    {
        try
        {
            nint display = OpenDisplay(0);
            if (display == 0) return default;
            try
            {
                return read(display);
            }
            finally
            {
                _ = CloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    // A 32-bit property of up to `count` items (Xlib hands each back as a C long), or null when the window has none.
    private static unsafe long[]? Cardinals(nint display, nuint window, string name, int count)
    {
        nuint atom = InternAtom(display, name, 1);
        if (atom == 0) return null;
        if (GetWindowProperty(display, window, atom, 0, count, 0, AnyPropertyType, out _, out int format, out nuint items, out _, out nint data) != Success) return null;
        try
        {
            if (data == 0 || format != 32 || items == 0) return null;
            return new ReadOnlySpan<long>((void*)data, (int)Math.Min(items, (nuint)count)).ToArray();
        }
        finally
        {
            if (data != 0) _ = Free(data);
        }
    }

    [LibraryImport(X11, EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static partial nuint DefaultRootWindow(nint display);

    [LibraryImport(X11, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint InternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11, EntryPoint = "XGetWindowProperty")]
    private static partial int GetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(X11, EntryPoint = "XFree")]
    private static partial int Free(nint data);
}
