using Velmora.Engine.Preferences;

namespace Velmora.Tests.Harness;

/// <summary>
/// A file's stream on a disk as slow as a loaded machine's: each write off the frame loop takes <c>delay</c> of real
/// time before it lands, which lets frames run meanwhile wherever nothing waits for the write.
/// </summary>
public sealed class SlowDisk(Stream file, TimeSpan delay) : Stream
{
    /// <summary>Until disposed, writes of the data folder's file at <paramref name="path"/> are slow.</summary>
    public static IDisposable At(string path, TimeSpan delay) => DataFolder.ReplaceTemporaryStream(path, file => new SlowDisk(file, delay));

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => file.Length;
    public override long Position { get => file.Position; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => file.Write(buffer, offset, count);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken token) => WriteAsync(buffer.AsMemory(offset, count), token).AsTask();

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken token)
    {
        await Task.Delay(delay, token).ConfigureAwait(false);
        await file.WriteAsync(buffer, token).ConfigureAwait(false);
    }

    public override void Flush() => file.Flush();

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
