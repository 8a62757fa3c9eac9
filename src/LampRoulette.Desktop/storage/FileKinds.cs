using LampRoulette.Desktop.Host.Platforms;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// What stands at a path of the saved game, the link itself rather than what it leads to, and its size, looked at
/// without opening it (a FIFO opened would wait for a writer): by statx on Linux, by the file system's attributes elsewhere.
/// </summary>
internal static class FileKinds
{
    public static (PosixCalls.Kind Kind, long Size) Of(string path)
    {
        if (OperatingSystem.IsLinux()) return PosixCalls.DescribeItself(path);
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget == null) return (PosixCalls.Kind.Missing, 0);
        var attributes = File.GetAttributes(path);
        if (attributes.HasFlag(FileAttributes.ReparsePoint)) return (PosixCalls.Kind.Link, 0);
        if (attributes.HasFlag(FileAttributes.Directory)) return (PosixCalls.Kind.Folder, 0);
        if (attributes.HasFlag(FileAttributes.Device)) return (PosixCalls.Kind.Device, 0);
        return (PosixCalls.Kind.RegularFile, info.Length);
    }

    /// <summary>The kind as a player reads it, for a message.</summary>
    public static string Describe(PosixCalls.Kind kind) => kind switch
    {
        PosixCalls.Kind.Folder => "a folder",
        PosixCalls.Kind.Link => "a symbolic link",
        PosixCalls.Kind.Fifo => "a FIFO, a named pipe",
        PosixCalls.Kind.Socket => "a socket",
        PosixCalls.Kind.Missing => "missing",
        PosixCalls.Kind.RegularFile => "a regular file",
        _ => "a device",
    };
}
