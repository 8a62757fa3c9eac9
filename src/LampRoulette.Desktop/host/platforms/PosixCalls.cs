using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>The few C library calls behind <see cref="CheckedFiles"/>, <see cref="SharedOffsetStream"/> and the saved game's opener on Linux.</summary>
internal static unsafe partial class PosixCalls
{
    public const int ReadOnly = 0;
    public const int WriteOnly = 1;
    public const int Create = 0x40;
    public const int Exclusive = 0x80;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int NoFollow = 0x20000;
    public const int CloseOnExec = 0x80000;

    public const int Interrupted = 4;
    public const int TryAgain = 11;
    public const int BrokenPipe = 32;
    public const int NoDeviceOrAddress = 6;

    /// <summary>What kind of thing a path or an open file is, and its size.</summary>
    public enum Kind
    {
        Missing,
        RegularFile,
        Folder,
        Fifo,
        Device,
        Socket,
        Link,
    }

    /// <summary>Opens <paramref name="path"/>; throws an <see cref="IOException"/> of one line when it cannot.</summary>
    public static SafeFileHandle Open(string path, int flags, int mode = 0x1B6)
    {
        int fd = OpenNative(path, flags | CloseOnExec, mode);
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError());
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The kind and size of an open file.</summary>
    public static (Kind Kind, long Size) Describe(SafeFileHandle handle)
    {
        var buffer = stackalloc byte[StatxBytes];
        bool added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            if (Statx((int)handle.DangerousGetHandle(), "", EmptyPath, StatxTypeAndSize, buffer) != 0) throw Failure(Marshal.GetLastPInvokeError());
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
        return Read(buffer);
    }

    /// <summary>The kind and size of what <paramref name="path"/> names, its links followed; Missing when nothing is there.</summary>
    public static (Kind Kind, long Size) Describe(string path)
    {
        var buffer = stackalloc byte[StatxBytes];
        if (Statx(CurrentFolder, path, 0, StatxTypeAndSize, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == NoEntry) return (Kind.Missing, 0);
            throw Failure(errno);
        }
        return Read(buffer);
    }

    /// <summary>The kind and size of what <paramref name="path"/> names itself: a link is a <see cref="Kind.Link"/>, not what it leads to.</summary>
    public static (Kind Kind, long Size) DescribeItself(string path)
    {
        var buffer = stackalloc byte[StatxBytes];
        if (Statx(CurrentFolder, path, SymlinkNoFollow, StatxTypeAndSize, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is NoEntry or NotAFolder) return (Kind.Missing, 0);
            throw Failure(errno);
        }
        return Read(buffer);
    }

    /// <summary>
    /// Takes a read lock on the bytes from <paramref name="start"/> for <paramref name="length"/> of an open file, without
    /// waiting: false when another opening holds a lock there. An open-file-description lock, so it meets the locks of
    /// every other opening, those of this very process included; it goes when the file is closed.
    /// </summary>
    public static bool TryReadLock(SafeFileHandle handle, long start, long length)
    {
        var region = new LockRegion { Type = ReadLock, Whence = 0, Start = start, Length = length };
        bool added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            if (Fcntl((int)handle.DangerousGetHandle(), OpenFileSetLock, &region) == 0) return true;
            int errno = Marshal.GetLastPInvokeError();
            if (errno is TryAgain or PermissionDenied) return false;
            throw Failure(errno);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>Writes the whole of <paramref name="bytes"/> at the file's shared offset (its end, when opened to append).</summary>
    public static void WriteAll(SafeFileHandle handle, ReadOnlySpan<byte> bytes)
    {
        bool added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            int fd = (int)handle.DangerousGetHandle();
            fixed (byte* start = bytes)
            {
                int done = 0;
                while (done < bytes.Length)
                {
                    nint n = WriteNative(fd, start + done, bytes.Length - done);
                    if (n >= 0)
                    {
                        done += (int)n;
                        continue;
                    }
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == Interrupted) continue;
                    if (errno == TryAgain)
                    {
                        // Someone made this descriptor non-blocking: wait until it takes bytes again.
                        var wait = new PollFd { Fd = fd, Events = PollOut };
                        Poll(&wait, 1, -1);
                        continue;
                    }
                    if (errno == BrokenPipe) throw new OutputClosedException();
                    throw Failure(errno);
                }
            }
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>Makes what was written reach the disk, so that a full disk says so now rather than never.</summary>
    public static void Sync(SafeFileHandle handle)
    {
        bool added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            if (FileSync((int)handle.DangerousGetHandle()) != 0) throw Failure(Marshal.GetLastPInvokeError());
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static IOException Failure(int errno) => new(Marshal.GetPInvokeErrorMessage(errno), errno);

    private static (Kind, long) Read(byte* statx)
    {
        int mode = *(ushort*)(statx + 28) & 0xF000;
        long size = *(long*)(statx + 40);
        var kind = mode switch
        {
            0x8000 => Kind.RegularFile,
            0x4000 => Kind.Folder,
            0x1000 => Kind.Fifo,
            0x2000 or 0x6000 => Kind.Device,
            0xC000 => Kind.Socket,
            0xA000 => Kind.Link,
            _ => Kind.Device,
        };
        return (kind, size);
    }

    public const int PermissionDenied = 13;

    private const int NoEntry = 2;
    private const int NotAFolder = 20;
    private const int SymlinkNoFollow = 0x100;
    private const int OpenFileSetLock = 37;
    private const short ReadLock = 0;
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint StatxTypeAndSize = 0x1 | 0x200;
    private const int StatxBytes = 256;
    private const short PollOut = 4;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    // struct flock: the lock's type and whence, the start and length of the region, then the holder (0 for these locks).
    [StructLayout(LayoutKind.Sequential)]
    private struct LockRegion
    {
        public short Type;
        public short Whence;
        public long Start;
        public long Length;
        public int Holder;
    }

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(int fd, int command, LockRegion* region);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint WriteNative(int fd, byte* bytes, nint count);

    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static partial int Poll(PollFd* fds, nuint count, int timeout);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int fd);

    // statx has one layout on every Linux architecture, unlike struct stat.
    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* result);
}
