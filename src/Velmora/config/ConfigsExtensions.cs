using System.Buffers;

namespace Corvane.Config;

/// <summary>Stream operations and the string-id hash that the configuration store is built on.</summary>
public static class ConfigsExtensions
{
    /// <summary>Longest string id that can be hashed; longer ones fail rather than hash a cut text.</summary>
    public const int HashBytesLength = 256;

    private const int CopyChunkSize = 8192;
    private const byte NonAsciiReplacement = (byte)'?';

    [ThreadStatic]
    private static byte[]? hashBytes;

    /// <summary>Empties the stream, writes bytes[offset, offset + length) into it and rewinds it.</summary>
    public static void SetData(this MemoryStream stream, byte[] bytes, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (stream.Capacity < bytes.Length)
            stream.Capacity = bytes.Length;
        stream.SetLength(0);
        stream.Write(bytes, offset, length);
        stream.Position = 0;
    }

    /// <summary>The CRC-32 of the string id as 7-bit ASCII ("?" for other characters), the "@" included.</summary>
    public static uint ToCrc32(this string strid)
    {
        ArgumentNullException.ThrowIfNull(strid);
        if (strid.Length > HashBytesLength)
            throw new ArgumentException($"String id of {strid.Length} characters is longer than {HashBytesLength}", nameof(strid));
        var bytes = HashBytes;
        int length = WriteAscii(strid.AsSpan(), bytes);
        return Crc32.Compute(bytes.AsSpan(0, length));
    }

    /// <summary>Copies the rest of the source into the memory stream, straight into its buffer when the source knows its length.</summary>
    public static void CopyToExt(this Stream src, MemoryStream dst)
    {
        if (!src.CanSeek)
        {
            src.CopyToExt((Stream)dst);
            return;
        }
        long remaining = Math.Max(0, src.Length - src.Position);
        long end = dst.Position + remaining;
        if (end > int.MaxValue)
            throw new IOException($"{remaining} bytes do not fit a memory stream");
        int start = (int)dst.Position;
        if (dst.Length < end)
            dst.SetLength(end);
        src.ReadExactly(dst.GetBuffer(), start, (int)remaining);
        dst.Position = end;
    }

    /// <summary>Copies chunk by chunk until the source ends; returns the number of bytes copied.</summary>
    public static int CopyToExt(this Stream src, Stream dst)
    {
        byte[] chunk = ArrayPool<byte>.Shared.Rent(CopyChunkSize);
        try
        {
            int total = 0;
            while (true)
            {
                int wanted = CopyChunkSize;
                if (src.CanSeek)
                    wanted = (int)Math.Clamp(src.Length - src.Position, 1, CopyChunkSize);
                int read = src.Read(chunk, 0, wanted);
                if (read == 0)
                    return total;
                dst.Write(chunk, 0, read);
                total = checked(total + read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    internal static byte[] HashBytes => hashBytes ??= new byte[HashBytesLength];

    internal static int WriteAscii(ReadOnlySpan<char> text, Span<byte> destination)
    {
        for (int i = 0; i < text.Length; i++)
            destination[i] = text[i] < 0x80 ? (byte)text[i] : NonAsciiReplacement;
        return text.Length;
    }
}
