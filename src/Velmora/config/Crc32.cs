/// <summary>CRC-32 of zlib, PNG and Ethernet (reflected 0xEDB88320, seed and final XOR 0xFFFFFFFF).</summary>
public static class Crc32
{
    public const uint DefaultPolynomial = 0xEDB88320u;
    public const uint DefaultSeed = 0xFFFFFFFFu;
    private const int StreamChunkSize = 4096;

    private static uint[]? defaultTable;

    private static uint[] Table => defaultTable ??= BuildTable(DefaultPolynomial);

    public static uint Compute(byte[] buffer, int size)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, buffer.Length);
        return ~Update(DefaultSeed, buffer.AsSpan(0, size));
    }

    public static uint Compute(ReadOnlySpan<byte> bytes) => ~Update(DefaultSeed, bytes);

    /// <summary>Hashes from the stream's current position to its end; the stream is left at its end.</summary>
    public static uint Compute(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var chunk = new byte[StreamChunkSize];
        uint crc = DefaultSeed;
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            crc = Update(crc, chunk.AsSpan(0, read));
        return ~crc;
    }

    private static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        var table = Table;
        foreach (var b in bytes)
            crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildTable(uint polynomial)
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint entry = i;
            for (int bit = 0; bit < 8; bit++)
                entry = (entry & 1) != 0 ? (entry >> 1) ^ polynomial : entry >> 1;
            table[i] = entry;
        }
        return table;
    }
}
