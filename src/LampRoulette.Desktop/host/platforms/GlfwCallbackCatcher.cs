using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LampRoulette.Desktop.Host.Input;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// Linux: the window library's mouse-button callback is chained: raylib's callback still runs first, then
/// the event is queued for the frame's input step.
/// <para>
/// raylib builds the window library into its own native library without exporting it, so the
/// callback setter is found in that library's symbol table. It is used only when everything checks
/// out: the library maps where its exported <c>InitWindow</c> says, and the callback the setter hands
/// back is raylib's own. Otherwise the previous callback is put back and the game reads the button's
/// state once a frame, as raylib does.
/// </para>
/// </summary>
internal sealed unsafe class GlfwCallbackCatcher : IClickCatcher
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>Where, in raylib's library, the pieces of the chain sit (offsets from the library's base).</summary>
    public readonly record struct Offsets(ulong InitWindow, ulong Setter, ulong RaylibCallback);

    public bool Installed { get; private set; }

    public string? Install(nint window)
    {
        if (Installed) return null;
        if (window == 0) return "the window has no handle";
        try
        {
            var library = RaylibLibrary.MappedFile();
            if (library == null) return "raylib's native library is not mapped";
            var (offsets, problem) = Lookup(library);
            if (problem != null) return problem;
            ulong baseAddress = RaylibLibrary.BaseAddress(offsets.InitWindow);
            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(nint)(baseAddress + offsets.Setter);
            var mine = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
            nint before = set(window, mine);
            if ((ulong)before != baseAddress + offsets.RaylibCallback)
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

    /// <summary>The offsets of the chain's pieces in the library at <paramref name="library"/>, or why they cannot be had.</summary>
    public static (Offsets Offsets, string? Problem) Lookup(string library)
    {
        var symbols = ElfSymbols.Read(library, "InitWindow", "glfwSetMouseButtonCallback", "MouseButtonCallback");
        if (symbols == null) return (default, "raylib's native library has no symbol table");
        if (!symbols.TryGetValue("InitWindow", out ulong initWindow)
            || !symbols.TryGetValue("glfwSetMouseButtonCallback", out ulong setter)
            || !symbols.TryGetValue("MouseButtonCallback", out ulong raylibCallback))
            return (default, "raylib's native library does not name its mouse-button callback");
        return (new Offsets(initWindow, setter, raylibCallback), null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        previous(window, button, action, mods);
        if (button != LeftButton || action is not (Press or Release)) return;
        // raylib's cursor callback has already seen every move before this event.
        var at = Raylib.GetMousePosition();
        MouseButtonEvents.Add(action == Press, at.X, at.Y);
    }
}
