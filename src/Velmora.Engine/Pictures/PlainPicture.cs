/*
 * Builds a complete PNG in memory from a size and one colour. Png writes the signature and then
 * the three chunks in the order the format requires; Pixels supplies the compressed rows and
 * WriteChunk frames each chunk. No state outlives a call.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Velmora.Engine.Pictures;

/// <summary>A PNG of one colour: what a host without a screen hands out as its screen's picture.</summary>
public static class PlainPicture
{

    public static byte[] Png(int width, int height, byte red, byte green, byte blue)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture of {width}x{height} pixels has no pixels");
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method and no
        // interlacing.
        header[9] = 2; // red, green and blue
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, Pixels(width, height, red, green, blue));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>Each row starts with its filter byte (none), then the pixels.</summary>
    private static byte[] Pixels(int width, int height, byte red, byte green, byte blue)
    {
        // Every row is identical, so one is built and written height times; at width 2 it holds 1
        // + 2 * 3 = 7 bytes.
        var row = new byte[1 + width * 3];
        for (int x = 0; x < width; x++)
        {
            row[1 + x * 3] = red;
            row[2 + x * 3] = green;
            row[3 + x * 3] = blue;
        }
        using var packed = new MemoryStream();
        // Closed before ToArray, since closing writes the last compressed data and the checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
                zlib.Write(row);
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(type);
        file.Write(data);
        // The checksum covers type and data but not the length, which itself counts the data
        // alone.
        var crc = new System.IO.Hashing.Crc32();
        crc.Append(type);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        file.Write(number);
    }
}
