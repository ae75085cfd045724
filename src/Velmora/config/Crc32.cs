/// <summary>CRC-32 of zlib, PNG and Ethernet (reflected 0xEDB88320, seed and final XOR 0xFFFFFFFF), by System.IO.Hashing.</summary>
public static class Crc32
{
    public const uint DefaultPolynomial = 0xEDB88320u;
    private const int StreamChunkSize = 4096;

    public static uint Compute(byte[] buffer, int size)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, buffer.Length);
        return Compute(buffer.AsSpan(0, size));
    }

    public static uint Compute(ReadOnlySpan<byte> bytes) => System.IO.Hashing.Crc32.HashToUInt32(bytes);

    /// <summary>Hashes from the stream's current position to its end; the stream is left at its end.</summary>
    public static uint Compute(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var crc = new System.IO.Hashing.Crc32();
        var chunk = new byte[StreamChunkSize];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            crc.Append(chunk.AsSpan(0, read));
        return crc.GetCurrentHashAsUInt32();
    }
}
