using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// Checks that a window can be had before raylib tries: on Linux its window start-up crashes the
/// process when no X display answers, so the game asks the X library first and says why not itself.
/// The check's connection is held until the window stands: a server that has no other client (Xvfb, a
/// bare session) resets itself when the last one leaves, and the window's own connection would wait some
/// 30 ms for that.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Why no window can be opened here, or null when the display answers (or the system is not one that needs
    /// asking); then <paramref name="held"/> is the check's connection, for <see cref="Release"/> once the window stands.
    /// </summary>
    public static string? WhyNoWindow(out nint held)
    {
        held = 0;
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "DISPLAY is not set, and the window needs an X display (XWayland)";
        }
        try
        {
            // The window library makes this call before any other, as Xlib asks; the check comes first now, so it makes it.
            _ = InitThreads();
            nint connection = OpenDisplay(display);
            if (connection == 0) return $"the X display '{display}' does not answer";
            held = connection;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X library libX11.so.6 is missing (Debian package libx11-6)";
        }
    }

    /// <summary>Closes the check's connection (none: nothing to do).</summary>
    public static void Release(ref nint held)
    {
        if (held != 0) _ = CloseDisplay(held);
        held = 0;
    }

    [LibraryImport(X11, EntryPoint = "XInitThreads")]
    private static partial int InitThreads();

    [LibraryImport(X11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
