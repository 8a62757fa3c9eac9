using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// Looks at what a path names (the link itself, not what it points to) and its size, without opening it: on Linux with
/// statx, whose layout is the same on every architecture; elsewhere from the file system's attributes.
/// </summary>
internal static partial class FileKinds
{
    /// <summary>What <paramref name="path"/> names, and its size in bytes (0 unless a regular file).</summary>
    public static (FileKind Kind, long Size) Of(string path)
    {
        if (!OperatingSystem.IsLinux()) return FromAttributes(path);
        if (Statx(AtCurrentFolder, path, SymlinkNoFollow, TypeAndSize, out var status) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is NoEntry or NotAFolder) return (FileKind.Missing, 0);
            throw new IOException($"{path} cannot be looked at ({Marshal.GetPInvokeErrorMessage(error)})");
        }
        return (status.Mode & TypeMask) switch
        {
            RegularType => (FileKind.Regular, (long)Math.Min(status.Size, long.MaxValue)),
            FolderType => (FileKind.Folder, 0),
            LinkType => (FileKind.Link, 0),
            _ => (FileKind.Special, 0),
        };
    }

    /// <summary>The kind as a player reads it, for a message: "a folder", "a FIFO, a device or a socket".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Link => "a symbolic link",
        FileKind.Special => "a FIFO, a device or a socket",
        FileKind.Missing => "missing",
        _ => "a regular file",
    };

    private static (FileKind, long) FromAttributes(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget == null) return (FileKind.Missing, 0);
        var attributes = File.GetAttributes(path);
        if (attributes.HasFlag(FileAttributes.ReparsePoint)) return (FileKind.Link, 0);
        if (attributes.HasFlag(FileAttributes.Directory)) return (FileKind.Folder, 0);
        if (attributes.HasFlag(FileAttributes.Device)) return (FileKind.Special, 0);
        return (FileKind.Regular, info.Length);
    }

    private const int AtCurrentFolder = -100;
    private const int SymlinkNoFollow = 0x100;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;
    private const ushort FolderType = 0x4000;
    private const ushort LinkType = 0xA000;

    // struct statx: the mode at byte 28, the size at byte 40, 256 bytes in all.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out StatxBuffer status);
}
