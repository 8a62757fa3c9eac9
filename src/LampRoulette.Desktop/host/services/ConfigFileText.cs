using System.Runtime.InteropServices;
using System.Text;
using LampRoulette.Desktop.Host.Device;
using Microsoft.Win32.SafeHandles;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// Reads the configuration file's text without ever waiting on it: only a regular file, opened without blocking
/// (a FIFO in its place would hold the start for ever), and at most <see cref="MaxBytes"/> of it, as UTF-8.
/// </summary>
internal static partial class ConfigFileText
{
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's text, or why it cannot be read; both null when there is no file.</summary>
    public static (string? Text, string? Problem) Read(string path)
    {
        if (Directory.Exists(path)) return (null, "it is a folder, not a file");
        if (!File.Exists(path)) return (null, null);
        try
        {
            using var handle = Open(path);
            using var stream = new FileStream(handle, FileAccess.Read, 1);
            // A pipe or a socket has no place to seek to; a device says it is empty and then has bytes to give.
            if (!stream.CanSeek) return (null, "it is not a regular file");
            long size = stream.Length;
            var bytes = new byte[MaxBytes + 1];
            int read = 0, n;
            while (read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0) read += n;
            if (read > MaxBytes) return (null, $"it is larger than {MaxBytes / (1 << 20)} MiB");
            if (size == 0 && read > 0) return (null, "it is not a regular file");
            return (new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, 0, read), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return (null, OneLine.Clause(e.Message));
        }
    }

    private static SafeFileHandle Open(string path)
    {
        if (OperatingSystem.IsWindows()) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        int fd = OpenNative(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0) throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private const int ReadOnly = 0;
    private static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags);
}
