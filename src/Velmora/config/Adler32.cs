/// <summary>Adler-32 of the zlib format (RFC 1950).</summary>
public static class Adler32
{
    private const long BASE = 65521;
    // The longest run of bytes whose running sums cannot overflow before reduction.
    private const int NMAX = 5552;
    private const int StreamChunkSize = 4096;

    public static long Compute(long adler, byte[]? buf, int index, int len)
    {
        if (buf == null)
            return 1;
        return Update(adler, buf.AsSpan(index, len));
    }

    /// <summary>Continues from <paramref name="adler"/> over the rest of the stream, then puts the stream back where it was.</summary>
    public static long Compute(long adler, Stream? buf)
    {
        if (buf == null)
            return 1;
        long start = buf.Position;
        var chunk = new byte[StreamChunkSize];
        int read;
        while ((read = buf.Read(chunk, 0, chunk.Length)) > 0)
            adler = Update(adler, chunk.AsSpan(0, read));
        buf.Position = start;
        return adler;
    }

    private static long Update(long adler, ReadOnlySpan<byte> bytes)
    {
        long s1 = adler & 0xFFFF;
        long s2 = (adler >> 16) & 0xFFFF;
        while (bytes.Length > 0)
        {
            int run = Math.Min(bytes.Length, NMAX);
            foreach (var b in bytes[..run])
            {
                s1 += b;
                s2 += s1;
            }
            s1 %= BASE;
            s2 %= BASE;
            bytes = bytes[run..];
        }
        return (s2 << 16) | s1;
    }
}
