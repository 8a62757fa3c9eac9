using System.Text;
using LampRoulette.Desktop.Host.Platforms;
using Microsoft.Win32.SafeHandles;

namespace LampRoulette.Desktop.Cli;

/// <summary>
/// Standard output and error as plain byte streams, each line ended by LF on every system. On Unix the runtime's
/// console, at its first write to a terminal, switches the terminal's keypad to application mode (ESC [?1h ESC =)
/// and never switches it back, leaving the player's shell with odd arrow keys after the game; writing to the file
/// descriptors directly leaves the terminal's modes as they were. They are written at the descriptors' shared
/// offset, as a shell tool writes, so that output sent to a file after another program's, or beside the other
/// stream's, lands after it and never over it.
/// </summary>
public static class StandardStreams
{
    /// <summary>How every line the program prints ends, on every system.</summary>
    public const string LineEnd = "\n";

    public static TextWriter Output() => Open(1) ?? WithLineEnd(Console.Out);

    public static TextWriter Error() => Open(2) ?? WithLineEnd(Console.Error);

    /// <summary>
    /// Whether <paramref name="writer"/> is this program's standard error and that is a terminal, where a line may
    /// be redrawn in place (a progress bar); a file, a pipe or a writer of a test's own is not.
    /// </summary>
    public static bool IsTerminalError(TextWriter writer) =>
        (writer is DescriptorWriter { Descriptor: 2 } || ReferenceEquals(writer, Console.Error)) && !Console.IsErrorRedirected;

    private static DescriptorWriter? Open(int descriptor)
    {
        if (OperatingSystem.IsWindows()) return null;
        var stream = new SharedOffsetStream(new SafeFileHandle(descriptor, ownsHandle: false));
        return new DescriptorWriter(stream, descriptor) { AutoFlush = true, NewLine = LineEnd };
    }

    /// <summary>A writer on one of the process's own descriptors, which it knows.</summary>
    private sealed class DescriptorWriter(Stream stream, int descriptor) : StreamWriter(stream, new UTF8Encoding(false))
    {
        public int Descriptor => descriptor;
    }

    private static TextWriter WithLineEnd(TextWriter console)
    {
        console.NewLine = LineEnd;
        return console;
    }
}
