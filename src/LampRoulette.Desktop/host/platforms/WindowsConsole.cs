using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// The Windows build is a window program, so Explorer opens no console beside the game. Started from a
/// terminal, such a program has no standard output of its own: it borrows the terminal's console, so
/// `lamproulette simulate`, --help and the one-line errors print there. Output sent to a file or a pipe
/// already has its handle and is left as it is.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StandardOutput = -11;
    private const int StandardError = -12;
    private const uint ParentProcess = uint.MaxValue;
    private const uint GenericRead = 0x80000000;
    private const uint GenericWrite = 0x40000000;
    private const uint ShareReadWrite = 0x3;
    private const uint OpenExisting = 3;

    /// <summary>Borrows the parent's console for the standard streams that have no handle; does nothing elsewhere than Windows.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        bool output = HasHandle(StandardOutput), error = HasHandle(StandardError);
        if ((output && error) || !AttachConsole(ParentProcess)) return;
        // The console's own screen buffer, for the streams the attach left without a handle.
        nint console = CreateFile("CONOUT$", GenericRead | GenericWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
        if (console is 0 or -1) return;
        if (!HasHandle(StandardOutput)) _ = SetStdHandle(StandardOutput, console);
        if (!HasHandle(StandardError)) _ = SetStdHandle(StandardError, console);
    }

    private static bool HasHandle(int stream) => GetStdHandle(stream) is not (0 or -1);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int stream);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, nint handle);

    [LibraryImport("kernel32.dll", EntryPoint = "CreateFileW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFile(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
