namespace Velmora.Tests.Config;

/// <summary>A read-only stream over bytes that hands out at most a few bytes per read, as a slow source would.</summary>
internal sealed class Lz4TrickleStream(byte[] bytes, int maxBytesPerRead) : MemoryStream(bytes, writable: false)
{
    public override int Read(byte[] buffer, int offset, int count) =>
        base.Read(buffer, offset, Math.Min(count, maxBytesPerRead));

    public override int Read(Span<byte> buffer) =>
        base.Read(buffer[..Math.Min(buffer.Length, maxBytesPerRead)]);
}
