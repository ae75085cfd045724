/*
 * Passes length, position reads, flushes and disposal through to the wrapped stream and refuses
 * reads and seeks, leaving subclasses to write the bytes through Target.
 */
namespace Velmora.Tests.Harness;

/// <summary>A write-only stream over a data folder file's own, for the disks the tests play; it owns the file's stream.</summary>
public abstract class WriteOnlyFileStream(Stream file) : Stream
{
    protected Stream Target => file;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => file.Length;
    public override long Position { get => file.Position; set => throw new NotSupportedException(); }

    public override void Flush() => file.Flush();

    /// <summary>
    /// Hands the array overload to the memory one, so SlowDisk's delay covers both. A subclass must
    /// override the memory overload: Stream's own version calls back here, and the two would
    /// recurse without end.
    /// </summary>
    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken token) => WriteAsync(buffer.AsMemory(offset, count), token).AsTask();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            file.Dispose();
        base.Dispose(disposing);
    }
}
