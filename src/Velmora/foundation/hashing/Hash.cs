using Corvane.Logs;

namespace Velmora.Encryption;

/// <summary>
/// CRC-32 helpers. Text is hashed as one ASCII byte per UTF-16 unit ('?' outside ASCII), the form in which
/// migration hashes are saved and from which class ids are made; the 28- and 20-bit forms mask the result.
/// </summary>
public static class Hash
{
    private const int StackBufferBytes = 512;
    private const uint Mask28 = 0x0FFFFFFF;
    private const uint Mask20 = 0x000FFFFF;

    public static uint CRC32(string id)
    {
        Span<byte> bytes = id.Length <= StackBufferBytes ? stackalloc byte[id.Length] : new byte[id.Length];
        for (int i = 0; i < id.Length; i++)
            bytes[i] = id[i] < 0x80 ? (byte)id[i] : (byte)'?';
        return Crc32.Compute(bytes);
    }

    public static uint CRC28(string id) => CRC32(id) & Mask28;

    public static uint CRC20(string id) => CRC32(id) & Mask20;

    public static uint CRC32(byte[] bytes) => Crc32.Compute(bytes, bytes.Length);

    public static uint CRC28(byte[] bytes) => CRC32(bytes) & Mask28;

    public static uint CRC20(byte[] bytes) => CRC32(bytes) & Mask20;

    /// <summary>Hashes from the stream's position to its end; the stream stays open.</summary>
    public static uint CRC32(Stream s) => Crc32.Compute(s);

    public static uint CRC32File(string path)
    {
        using var file = File.OpenRead(path);
        return CRC32(file);
    }

    /// <summary>False when the file differs (logged) or cannot be read (a missing file is an expected answer, not logged).</summary>
    public static bool CheckFileCRC32(string path, uint crc)
    {
        uint actual;
        try
        {
            actual = CRC32File(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        if (actual == crc)
            return true;
        Log.Error("File CRC32 error: " + path + " " + actual + " VS " + crc);
        return false;
    }
}
