using Microsoft.Win32.SafeHandles;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// A write-only stream over a Unix file descriptor that writes at the descriptor's shared offset, as a shell tool
/// does. A FileStream keeps a position of its own and writes there, so two programs writing into one file (the two
/// runs of `{ a; b; } &gt; f`, standard output and error both sent to `f`, two copies appending to one log) write
/// over each other's bytes. Each Write is one call to the system, so a line written whole reaches an appended file
/// whole.
/// </summary>
public sealed class SharedOffsetStream : Stream
{
    private readonly SafeFileHandle handle;

    public SharedOffsetStream(SafeFileHandle handle) => this.handle = handle;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    /// <summary>The file's size now (for an appended file, where the next write lands).</summary>
    public override long Length => PosixCalls.Describe(handle).Size;

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer) => PosixCalls.WriteAll(handle, buffer);

    public override void Flush()
    {
        // Nothing is held back: every write goes straight to the system.
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) handle.Dispose();
        base.Dispose(disposing);
    }
}
