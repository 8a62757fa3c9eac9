using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// Linux: tells when the window has lost some of its picture and must be shown whole again: a part of it was
/// covered and is seen again, it was minimised and restored, or moved back onto the screen. Without a
/// compositor the X server keeps no copy of a window, so a window that shows no new frame while it is still
/// would stay blank there. The window library says so through its refresh callback, which raylib leaves
/// unset: it is set from the library's symbol table, as the click catcher's is, and only when no callback
/// was there before.
/// </summary>
internal static unsafe class WindowDamageWatch
{
    private static volatile bool damaged;

    /// <summary>True once the callback is set: the window says when it is damaged.</summary>
    public static bool Watching { get; private set; }

    /// <summary>Sets the callback on <paramref name="window"/>; null once it watches, else why it cannot.</summary>
    public static string? Install(nint window)
    {
        if (Watching) return null;
        if (!OperatingSystem.IsLinux()) return "the window's damage is not told here";
        if (window == 0) return "the window has no handle";
        try
        {
            var library = RaylibLibrary.MappedFile();
            if (library == null) return "raylib's native library is not mapped";
            var symbols = ElfSymbols.Read(library, "InitWindow", "glfwSetWindowRefreshCallback");
            if (symbols == null) return "raylib's native library has no symbol table";
            if (!symbols.TryGetValue("InitWindow", out ulong initWindow) || !symbols.TryGetValue("glfwSetWindowRefreshCallback", out ulong setter))
                return "raylib's native library does not name the window's refresh callback";
            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(nint)(RaylibLibrary.BaseAddress(initWindow) + setter);
            nint before = set(window, (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh);
            if (before != 0)
            {
                set(window, before);
                return "the window has a refresh callback already";
            }
            Watching = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentOutOfRangeException or OverflowException)
        {
            return e.Message;
        }
    }

    /// <summary>True when the window was damaged since the last call.</summary>
    public static bool TakeDamage()
    {
        if (!damaged) return false;
        damaged = false;
        return true;
    }

    // Called while the window's events are read, on the game's thread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window) => damaged = true;
}
