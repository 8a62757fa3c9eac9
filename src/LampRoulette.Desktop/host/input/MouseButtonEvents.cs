using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// Every press and release of the left mouse button as it happens, in order, with the pointer's place
/// at that moment. raylib keeps only each button's state at the end of a frame, so a click whose press
/// and release fall within one frame would vanish; here the window's own mouse-button callback is
/// chained: raylib's callback still runs first, then the event is queued for the frame's input step.
/// <para>
/// raylib builds the window library into its own native library without exporting it, so the
/// callback setter is found in that library's symbol table. It is used only when everything checks
/// out: the library maps where its exported <c>InitWindow</c> says, and the callback the setter hands
/// back is raylib's own. Otherwise the previous callback is put back and the game reads the button's
/// state once a frame, as raylib does.
/// </para>
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private const int Capacity = 64;

    private static readonly Event[] Queue = new Event[Capacity];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>One press or release, in window pixels.</summary>
    public readonly record struct Event(bool Pressed, float X, float Y);

    /// <summary>True once the window's callback feeds the queue.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Events caught since the last <see cref="Clear"/>, oldest first.</summary>
    public static int Count { get; private set; }

    public static Event At(int index) => Queue[index];

    public static void Clear() => Count = 0;

    /// <summary>Chains the callback on raylib's open window; the reason it could not, or null when it did.</summary>
    public static string? Install()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "only done on Linux";
        if (window == 0) return "the window has no handle";
        try
        {
            var library = FindLibrary();
            if (library == null) return "raylib's native library is not mapped";
            var symbols = ElfSymbols.Read(library, "InitWindow", "glfwSetMouseButtonCallback", "MouseButtonCallback");
            if (symbols == null) return "raylib's native library has no symbol table";
            if (!symbols.TryGetValue("InitWindow", out ulong initWindow)
                || !symbols.TryGetValue("glfwSetMouseButtonCallback", out ulong setter)
                || !symbols.TryGetValue("MouseButtonCallback", out ulong raylibCallback))
                return "raylib's native library does not name its mouse-button callback";
            var handle = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            ulong baseAddress = (ulong)NativeLibrary.GetExport(handle, "InitWindow") - initWindow;
            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(nint)(baseAddress + setter);
            var mine = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
            nint before = set(window, mine);
            if ((ulong)before != baseAddress + raylibCallback)
            {
                set(window, before);
                return "the window's mouse-button callback is not raylib's";
            }
            previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)before;
            Installed = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentOutOfRangeException or OverflowException)
        {
            return e.Message;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        previous(window, button, action, mods);
        if (button != LeftButton || action is not (Press or Release) || Count == Capacity) return;
        // raylib's cursor callback has already seen every move before this event.
        var at = Raylib.GetMousePosition();
        Queue[Count++] = new Event(action == Press, at.X, at.Y);
    }

    /// <summary>The file raylib's native library was mapped from in this process.</summary>
    private static string? FindLibrary()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }
}
