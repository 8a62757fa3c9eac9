using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Device;

/// <summary>
/// raylib's own log lines, printed as raylib prints them (to standard output), with one exception. raylib's
/// window start-up goes on when GLFW could not open the display, create the window or its GL context, or make it
/// current, and when its GL loader then finds no GL function at all; the process then dies in its first texture
/// or its first look at the window (a NULL call, exit 139). Right after another client was killed, Xvfb now and
/// then refuses a new connection for a moment, so GLFW's own connection fails where the game's display check,
/// a few milliseconds earlier, got through. While the window opens, any of those lines makes the game say in one
/// line that it cannot open a window, and exit with code 1, before raylib takes that step.
/// </summary>
internal static unsafe partial class RaylibTrace
{
    // What raylib and GLFW say, while the window opens, when there will be no window to draw in.
    private static readonly string[] NoWindow =
    [
        "GLAD: Cannot load OpenGL extensions",
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "Failed to open display",
        "Failed to create context",
        "Failed to create OpenGL context",
        "Failed to make context current",
        "Failed to create window",
    ];

    private static TextWriter? error;
    private static Action<string>? refused;
    private static volatile bool opening;
    private static Action? beforeExit;

    [ThreadStatic]
    private static bool quiet;

    /// <summary>Whether raylib's lines come here (on Linux and Windows, once installed).</summary>
    public static bool Installed { get; private set; }

    /// <summary>
    /// Runs <paramref name="action"/> with raylib's lines below errors dropped on this thread alone. Lowering raylib's
    /// own level instead would hide, for as long, the window's failure lines on the main thread.
    /// </summary>
    public static void Quietly(Action action)
    {
        quiet = true;
        try
        {
            action();
        }
        finally
        {
            quiet = false;
        }
    }

    /// <summary>
    /// Routes raylib's log lines here on Linux and Windows; should the window fail, <paramref name="errors"/> takes the
    /// game's one line and <paramref name="tellRefusal"/>, when given, is told why before the exit.
    /// </summary>
    public static void Install(TextWriter errors, Action<string>? tellRefusal = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return;
        error = errors;
        refused = tellRefusal;
        Raylib.SetTraceLogCallback(&OnTrace);
        Installed = true;
    }

    /// <summary>raylib's InitWindow, with a start-up that cannot give a window turned into exit code 1 and one line.</summary>
    /// <param name="abandon">Run before such an exit: what the start-up began beside the window is let go of properly.</param>
    public static void InitWindow(int width, int height, string title, Action? abandon = null)
    {
        beforeExit = abandon;
        opening = true;
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            opening = false;
            beforeExit = null;
        }
    }

    /// <summary>Why the window cannot be had, when <paramref name="text"/> (a raylib line) says so while it opens; else null.</summary>
    public static string? WindowFailure(string text, bool whileOpening) =>
        whileOpening && NoWindow.Any(t => text.Contains(t, StringComparison.Ordinal)) ? text : null;

    /// <summary>The line raylib would print for <paramref name="level"/> and <paramref name="text"/>.</summary>
    public static string Line(int level, string text) => Prefix(level) + text;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        if (quiet && level < (int)TraceLogLevel.Error) return;
        const int size = 1024;
        byte* buffer = stackalloc byte[size];
        int n = OperatingSystem.IsWindows() ? FormatOnWindows(buffer, size, format, args) : Format(buffer, size, format, args);
        string text = n < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, size - 1));
        if (WindowFailure(text, opening) is not { } why)
        {
            Console.Out.WriteLine(Line(level, text));
            return;
        }
        var writer = error ?? Console.Error;
        writer.WriteLine($"lamproulette: cannot open a window: {why}");
        writer.Flush();
        beforeExit?.Invoke();
        refused?.Invoke(why);
        Environment.Exit(1);
    }

    private static string Prefix(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int Format(byte* buffer, nuint size, sbyte* format, sbyte* args);

    // Windows' va_list is a plain pointer too; the C runtime every Windows has says -1 for a line cut short.
    [LibraryImport("msvcrt", EntryPoint = "_vsnprintf")]
    private static partial int FormatOnWindows(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
