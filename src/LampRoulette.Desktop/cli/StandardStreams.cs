using System.Text;
using Microsoft.Win32.SafeHandles;

namespace LampRoulette.Desktop.Cli;

/// <summary>
/// Standard output and error as plain byte streams. On Unix the runtime's console, at its first write to a
/// terminal, switches the terminal's keypad to application mode (ESC [?1h ESC =) and never switches it back,
/// leaving the player's shell with odd arrow keys after the game; writing to the file descriptors directly
/// leaves the terminal's modes as they were.
/// </summary>
public static class StandardStreams
{
    public static TextWriter Output() => Open(1) ?? Console.Out;

    public static TextWriter Error() => Open(2) ?? Console.Error;

    private static StreamWriter? Open(int descriptor)
    {
        if (OperatingSystem.IsWindows()) return null;
        var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: false), FileAccess.Write, bufferSize: 0);
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }
}
