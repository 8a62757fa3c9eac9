using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// Hears the left button from the X server's raw input events, on a connection of its own, so that a click
/// whose press and release both come between two frames still counts: raylib only compares the button's
/// state from frame to frame, and such a click leaves it as it was. Where there is no X server or no input
/// extension it hears nothing and the window works as before.
/// </summary>
public sealed unsafe partial class QuickClicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;

    // XEvent is a union of 24 longs; the generic-event cookie and the raw event's detail sit at these offsets.
    private const int EventBytes = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private nint display;
    private readonly int opcode;
    private readonly byte* buffer;

    private QuickClicks(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        buffer = (byte*)NativeMemory.AllocZeroed(EventBytes);
    }

    /// <summary>Listens on the X display the window is on, or returns null when it cannot.</summary>
    public static QuickClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint dpy = XOpenDisplay(0);
            if (dpy == 0) return null;
            if (XQueryExtension(dpy, "XInputExtension", out int op, out _, out _) == 0)
            {
                XCloseDisplay(dpy);
                return null;
            }
            int major = 2, minor = 2;
            if (XIQueryVersion(dpy, ref major, ref minor) != 0)
            {
                XCloseDisplay(dpy);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
            XISelectEvents(dpy, XDefaultRootWindow(dpy), &mask, 1);
            XFlush(dpy);
            return new QuickClicks(dpy, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads what came since the last call: how many left clicks were both pressed and released within it.
    /// A click held across two calls is raylib's to see and is not counted.
    /// </summary>
    public int TakeClicks()
    {
        if (display == 0) return 0;
        int clicks = 0;
        bool down = false;
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != opcode) continue;
            if (XGetEventData(display, buffer) == 0) continue;
            int type = *(int*)(buffer + CookieEvType);
            byte* data = *(byte**)(buffer + CookieData);
            int button = data == null ? 0 : *(int*)(data + RawDetail);
            XFreeEventData(display, buffer);
            if (button != LeftButton) continue;
            if (type == XI_RawButtonPress) down = true;
            else if (type == XI_RawButtonRelease && down)
            {
                down = false;
                clicks++;
            }
        }
        return clicks;
    }

    public void Dispose()
    {
        if (display != 0) XCloseDisplay(display);
        display = 0;
        NativeMemory.Free(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
