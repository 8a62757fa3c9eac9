using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// Shows rectangles of the window's back buffer without showing all of it (GLX's <c>GLX_MESA_copy_sub_buffer</c>,
/// which Mesa offers, its software GL among them): a frame where a few small pieces changed costs what those
/// pieces cost, not a whole swap of a 4K window. Null where the window's GL has no such call.
/// </summary>
internal sealed unsafe partial class SubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copy;

    private SubBufferCopy(nint display, nint drawable, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The copy for the window whose GL context is current, or null with why not.</summary>
    public static SubBufferCopy? ForCurrentWindow(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux())
        {
            why = "only GLX shows part of a window";
            return null;
        }
        if (!TryLoad(out nint glx))
        {
            why = "no GLX library";
            return null;
        }
        if (!NativeLibrary.TryGetExport(glx, "glXGetCurrentDisplay", out nint currentDisplay)
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentDrawable", out nint currentDrawable)
            || !NativeLibrary.TryGetExport(glx, "glXQueryExtensionsString", out nint extensions)
            || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out nint procAddress))
        {
            why = "the GLX library lacks the calls asked";
            return null;
        }
        nint display = ((delegate* unmanaged[Cdecl]<nint>)currentDisplay)();
        nint drawable = ((delegate* unmanaged[Cdecl]<nint>)currentDrawable)();
        if (display == 0 || drawable == 0)
        {
            why = "the window's GL is not GLX";
            return null;
        }
        var names = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<nint, int, nint>)extensions)(display, DefaultScreen(display)));
        if (names == null || !names.Split(' ').Contains(Extension))
        {
            why = "the window's GL does not offer " + Extension;
            return null;
        }
        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged[Cdecl]<byte*, nint>)procAddress)(name);
        if (copy == 0)
        {
            why = "the window's GL does not offer " + Extension;
            return null;
        }
        return new SubBufferCopy(display, drawable, copy);
    }

    /// <summary>Shows the rectangle of the back buffer at (<paramref name="x"/>, <paramref name="y"/>), rows counted from the window's bottom, as GL counts them.</summary>
    public void Show(int x, int y, int width, int height) => copy(display, drawable, x, y, width, height);

    // The window library loads the first of these; the same one answers for its context here.
    private static bool TryLoad(out nint glx) =>
        NativeLibrary.TryLoad("libGLX.so.0", out glx) || NativeLibrary.TryLoad("libGL.so.1", out glx);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
