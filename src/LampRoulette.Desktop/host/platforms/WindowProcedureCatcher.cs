using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LampRoulette.Desktop.Host.Input;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// Windows: the window's message procedure is chained. The window library's procedure (inside raylib's
/// library) still handles every message first, then a press or release of the left button is queued with
/// the place the message itself carries. It is put in place only when the window is this thread's and
/// its procedure is raylib's own; otherwise nothing is changed and the game reads the button's state once
/// a frame, as raylib does.
/// </summary>
internal sealed unsafe partial class WindowProcedureCatcher : IClickCatcher
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint ModuleFromAddress = 0x4;
    private const uint ModuleUnchangedRefCount = 0x2;

    private static nint previous;

    /// <summary>What the checks look at, read off the window and the loaded libraries.</summary>
    public readonly record struct WindowFacts(nint Window, uint WindowThread, uint OurThread, nint Procedure, nint ProcedureModule, nint RaylibModule);

    public bool Installed { get; private set; }

    public string? Install(nint window)
    {
        if (Installed) return null;
        if (window == 0) return "the window has no handle";
        try
        {
            var raylib = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            nint procedure = GetWindowLongPtr(window, WindowProcedureIndex);
            _ = GetModuleHandleEx(ModuleFromAddress | ModuleUnchangedRefCount, procedure, out nint module);
            var facts = new WindowFacts(window, GetWindowThreadProcessId(window, out _), GetCurrentThreadId(), procedure, module, raylib);
            if (Check(facts) is { } problem) return problem;
            previous = procedure;
            var mine = (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&OnMessage;
            nint before = SetWindowLongPtr(window, WindowProcedureIndex, mine);
            if (before != procedure)
            {
                _ = SetWindowLongPtr(window, WindowProcedureIndex, before);
                return "the window's message procedure changed while it was chained";
            }
            Installed = true;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return e.Message;
        }
    }

    /// <summary>Why the window's procedure must be left alone, or null when chaining it is safe.</summary>
    public static string? Check(WindowFacts facts)
    {
        if (facts.Window == 0) return "the window has no handle";
        if (facts.WindowThread == 0) return "the window handle names no window";
        if (facts.WindowThread != facts.OurThread) return "the window belongs to another thread";
        if (facts.Procedure == 0) return "the window has no message procedure";
        if (facts.RaylibModule == 0 || facts.ProcedureModule != facts.RaylibModule) return "the window's message procedure is not raylib's";
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMessage(nint window, uint message, nint wParam, nint lParam)
    {
        nint result = CallWindowProc(previous, window, message, wParam, lParam);
        if (message is LeftButtonDown or LeftButtonUp)
        {
            // The place in client pixels, as two signed 16-bit halves of the message's parameter.
            MouseButtonEvents.Add(message == LeftButtonDown, (short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
        }
        return result;
    }

    [LibraryImport("user32.dll", EntryPoint = "GetWindowLongPtrW")]
    private static partial nint GetWindowLongPtr(nint window, int index);

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW")]
    private static partial nint SetWindowLongPtr(nint window, int index, nint value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(nint procedure, nint window, uint message, nint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial uint GetWindowThreadProcessId(nint window, out uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetCurrentThreadId();

    [LibraryImport("kernel32.dll", EntryPoint = "GetModuleHandleExW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetModuleHandleEx(uint flags, nint address, out nint module);
}
