using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// The way into every file that comes from outside the game (the player's configuration, the log, a picture asked
/// for on the command line): only a regular file, opened without ever waiting on it (a FIFO in its place would hold
/// the game for good), links followed and what they lead to checked, reads bounded, appends through the shared
/// offset, and whole files written beside their place and renamed over it. Every refusal is an
/// <see cref="IOException"/> of one line saying what the thing is.
/// </summary>
public static class CheckedFiles
{
    /// <summary>The bytes of the regular file at <paramref name="path"/>, at most <paramref name="maxBytes"/>; null when nothing is there.</summary>
    public static byte[]? ReadAtMost(string path, int maxBytes)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) throw Refusal(PosixCalls.Kind.Folder);
            if (!File.Exists(path)) return null;
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return ReadBounded(file, RandomAccess.GetLength(file), maxBytes);
        }
        var (kind, _) = PosixCalls.Describe(path);
        if (kind == PosixCalls.Kind.Missing) return null;
        if (kind != PosixCalls.Kind.RegularFile) throw Refusal(kind);
        using var handle = PosixCalls.Open(path, PosixCalls.ReadOnly | PosixCalls.NonBlocking);
        // Checked again on what was opened: the path may have changed in between.
        var (opened, size) = PosixCalls.Describe(handle);
        if (opened != PosixCalls.Kind.RegularFile) throw Refusal(opened);
        return ReadBounded(handle, size, maxBytes);
    }

    /// <summary>
    /// The regular file at <paramref name="path"/> (made when missing) open to add to its end, through the offset every
    /// writer of the file shares, so that two programs appending to it never write over each other's lines.
    /// </summary>
    public static Stream OpenAppend(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) throw Refusal(PosixCalls.Kind.Folder);
            // Unbuffered, as the shared-offset stream is: each line reaches the file as it is written, not at the close.
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        var (kind, _) = PosixCalls.Describe(path);
        if (kind is not (PosixCalls.Kind.Missing or PosixCalls.Kind.RegularFile)) throw Refusal(kind);
        SafeFileHandle handle;
        try
        {
            handle = PosixCalls.Open(path, PosixCalls.WriteOnly | PosixCalls.Append | PosixCalls.Create | PosixCalls.NonBlocking);
        }
        catch (IOException e) when (e.HResult == PosixCalls.NoDeviceOrAddress)
        {
            // A FIFO put there since the look, with no reader.
            throw Refusal(PosixCalls.Kind.Fifo);
        }
        var (opened, _) = PosixCalls.Describe(handle);
        if (opened != PosixCalls.Kind.RegularFile)
        {
            handle.Dispose();
            throw Refusal(opened);
        }
        return new SharedOffsetStream(handle);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as the whole of the file at <paramref name="path"/>: into a new file of its own
    /// beside the place (never through a link someone put at that name), then renamed over it, so that a failure
    /// (a full disk) leaves the old file as it was. A link at <paramref name="path"/> is followed and the file it
    /// leads to replaced; anything there but a regular file (a FIFO, a device, a folder) is refused.
    /// </summary>
    public static void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        string place = RealPlace(Path.GetFullPath(path));
        if (Directory.Exists(place)) throw Refusal(PosixCalls.Kind.Folder);
        if (!OperatingSystem.IsWindows() && PosixCalls.Describe(place).Kind is var kind && kind is not (PosixCalls.Kind.Missing or PosixCalls.Kind.RegularFile))
            throw Refusal(kind);
        string folder = Path.GetDirectoryName(place)!;
        string temporary = Path.Combine(folder, "." + Path.GetFileName(place) + "." + Guid.NewGuid().ToString("N")[..12] + ".part");
        try
        {
            if (OperatingSystem.IsWindows())
            {
                using var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            else
            {
                using var handle = PosixCalls.Open(temporary, PosixCalls.WriteOnly | PosixCalls.Create | PosixCalls.Exclusive | PosixCalls.NoFollow);
                PosixCalls.WriteAll(handle, bytes);
                PosixCalls.Sync(handle);
            }
            File.Move(temporary, place, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>
    /// Makes the folder <paramref name="folder"/> and those above it where missing; a link on the way that leads
    /// nowhere, or a file where a folder should be, is named in the one line of the refusal.
    /// </summary>
    public static void CreateFolder(string folder)
    {
        string full = Path.GetFullPath(folder);
        for (string? step = full; step != null && !Directory.Exists(step); step = Path.GetDirectoryName(step))
        {
            var info = new FileInfo(step);
            if (info.LinkTarget is { } target)
            {
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true }) throw new IOException($"{step} is a link to {target}, which is not there");
                throw new IOException($"{step} is a link to a file, not to a folder");
            }
            if (info.Exists) throw new IOException($"{step} is a file, not a folder");
        }
        Directory.CreateDirectory(full);
    }

    /// <summary>A size as a person would say it: "1 MiB", "64 KiB", "100 bytes".</summary>
    public static string Size(long bytes) => bytes switch
    {
        >= 1 << 20 when bytes % (1 << 20) == 0 => string.Create(CultureInfo.InvariantCulture, $"{bytes >> 20} MiB"),
        >= 1 << 10 when bytes % (1 << 10) == 0 => string.Create(CultureInfo.InvariantCulture, $"{bytes >> 10} KiB"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes"),
    };

    private static byte[] ReadBounded(SafeFileHandle handle, long size, int maxBytes)
    {
        if (size > maxBytes) throw TooLarge(maxBytes);
        var bytes = new byte[maxBytes + 1];
        int read = 0, n;
        while (read < bytes.Length && (n = RandomAccess.Read(handle, bytes.AsSpan(read), read)) > 0) read += n;
        // It grew while it was read.
        if (read > maxBytes) throw TooLarge(maxBytes);
        return bytes[..read];
    }

    private static IOException TooLarge(int maxBytes) => new($"it is larger than {Size(maxBytes)}");

    private static IOException Refusal(PosixCalls.Kind kind) => new(kind switch
    {
        PosixCalls.Kind.Folder => "it is a folder, not a file",
        PosixCalls.Kind.Fifo => "it is a FIFO (a named pipe), not a regular file",
        PosixCalls.Kind.Socket => "it is a socket, not a regular file",
        _ => "it is a device, not a regular file",
    });

    // Where a link at this name leads in the end; the name itself when it is no link.
    private static string RealPlace(string full)
    {
        var info = new FileInfo(full);
        if (info.LinkTarget == null) return full;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
    }
}
