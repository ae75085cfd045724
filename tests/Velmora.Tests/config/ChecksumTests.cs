/*
 * Holds the CRC-32 and Adler-32 helpers to known check values, to System.IO.Hashing and to a plain
 * reference loop. The two stream overloads keep different rules: CRC-32 hashes from the current
 * position and leaves the stream at its end, while Adler-32 puts the position back. Naive supplies
 * the expected Adler-32 for the long run.
 */
using System.Text;

namespace Velmora.Tests.Config;

public class ChecksumTests
{
    [Theory]
    [InlineData("", 0u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Crc32MatchesKnownValues(string text, uint expected)
    {
        var bytes = Encoding.ASCII.GetBytes(text);
        Assert.Equal(expected, Crc32.Compute(bytes, bytes.Length));
    }

    [Fact]
    public void Crc32StreamHashesOnlyWhatFollowsThePositionAndEndsAtTheEnd()
    {
        // The fixed seed repeats the same bytes on each run; starting at position 100 leaves 9,900
        // of them to hash.
        var bytes = new byte[10_000];
        new Random(7).NextBytes(bytes);
        using var stream = new MemoryStream(bytes) { Position = 100 };
        Assert.Equal(Crc32.Compute(bytes.AsSpan(100)), Crc32.Compute(stream));
        Assert.Equal(bytes.Length, stream.Position);
        Assert.Equal(System.IO.Hashing.Crc32.HashToUInt32(bytes), Crc32.Compute(bytes, bytes.Length));
    }

    [Fact]
    public void Crc32RefusesASizeBeyondTheBuffer()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Crc32.Compute(new byte[4], 5));
    }

    [Theory]
    [InlineData("", 1L)]
    [InlineData("Wikipedia", 0x11E60398L)]
    public void Adler32MatchesKnownValues(string text, long expected)
    {
        var bytes = Encoding.ASCII.GetBytes(text);
        Assert.Equal(expected, Adler32.Compute(1, bytes, 0, bytes.Length));
    }

    [Fact]
    public void Adler32ReducesLongRunsAndRestoresTheStreamPosition()
    {
        var bytes = Enumerable.Repeat((byte)0xFF, 100_000).ToArray();
        long expected = Naive(bytes);
        Assert.Equal(expected, Adler32.Compute(1, bytes, 0, bytes.Length));
        using var stream = new MemoryStream(bytes) { Position = 0 };
        Assert.Equal(expected, Adler32.Compute(1, stream));
        Assert.Equal(0, stream.Position);
        // A null stream gives 1 for a start value of 1, and a null buffer gives 1 even when the
        // start value is 5.
        Assert.Equal(1, Adler32.Compute(1, (Stream?)null));
        Assert.Equal(1, Adler32.Compute(5, null, 0, 0));
    }

    /// <summary>
    /// Reduces both sums after each byte, so neither can overflow: a single 0xFF gives a = 256 and
    /// b = 256, packed as 0x01000100.
    /// </summary>
    private static long Naive(byte[] bytes)
    {
        long a = 1, b = 0;
        foreach (var x in bytes)
        {
            a = (a + x) % 65521;
            b = (b + a) % 65521;
        }
        return (b << 16) | a;
    }
}
