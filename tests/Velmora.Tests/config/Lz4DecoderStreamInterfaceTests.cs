/*
 * Pins down how Lz4DecoderStream behaves as a Stream, apart from decoding as such: the operations
 * it refuses, its argument checks, its request counter, and its state before an input is set,
 * after Close and at the end of a block. The tests share one hand-built block of five literals and
 * wrap it in a new MemoryStream for each use, so no read position carries over between them.
 */
using Corvane.Lz4;

namespace Velmora.Tests.Config;

public class Lz4DecoderStreamInterfaceTests
{
    private static readonly Lz4BlockBuilder Hello = new Lz4BlockBuilder().LastLiterals("hello"u8);

    [Fact]
    public void IsAForwardOnlyReadOnlyStreamWithOneFixedBuffer()
    {
        using var decoder = new Lz4DecoderStream();
        Assert.True(decoder.CanRead);
        Assert.False(decoder.CanSeek);
        Assert.False(decoder.CanWrite);
        Assert.Equal(65536 + 128, decoder.DecodeBufLen);
        decoder.Flush();
    }

    /// <summary>
    /// Theory rows carry just the key, a plain string that a test runner can show and serialize,
    /// and the test looks the delegate up again. The getters assign to a discard because C# does
    /// not accept a bare property read as a statement.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Action<Lz4DecoderStream>> UnsupportedOperations =
        new Dictionary<string, Action<Lz4DecoderStream>>
        {
            ["Length"] = decoder => _ = decoder.Length,
            ["get Position"] = decoder => _ = decoder.Position,
            ["set Position"] = decoder => decoder.Position = 0,
            ["Seek"] = decoder => decoder.Seek(0, SeekOrigin.Begin),
            ["SetLength"] = decoder => decoder.SetLength(0),
            ["Write"] = decoder => decoder.Write(new byte[1], 0, 1),
        };

    public static TheoryData<string> UnsupportedOperationNames() => [.. UnsupportedOperations.Keys];

    [Theory]
    [MemberData(nameof(UnsupportedOperationNames))]
    public void RefusesWhatAForwardOnlyReaderCannotDo(string operation)
    {
        using var decoder = new Lz4DecoderStream(new MemoryStream(Hello.Block), long.MaxValue);
        Assert.Throws<NotSupportedException>(() => UnsupportedOperations[operation](decoder));
    }

    /// <summary>
    /// The ranges are judged against an 8-byte buffer: 8 + 1 and 5 + 4 both reach 9, one past its
    /// end, though neither number alone exceeds 8.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, -1)]
    [InlineData(0, 9)]
    [InlineData(8, 1)]
    [InlineData(5, 4)]
    public void RejectsARangeOutsideTheBufferAndStillCountsTheRequest(int offset, int count)
    {
        using var decoder = new Lz4DecoderStream(new MemoryStream(Hello.Block), long.MaxValue);
        Assert.Throws<ArgumentOutOfRangeException>(() => decoder.Read(new byte[8], offset, count));
        // The total takes the requested count even though the call throws, so a count of -1 leaves
        // it at -1.
        Assert.Equal(count, decoder.TotalReadBytes);
        // The refused call must not have consumed input, or part of the text would be missing
        // here.
        Assert.Equal(Hello.Expected, Lz4ReadModes.ReadInChunks(decoder, _ => 100));
    }

    [Fact]
    public void RejectsAMissingBufferByName()
    {
        using var decoder = new Lz4DecoderStream(new MemoryStream(Hello.Block), long.MaxValue);
        Assert.Equal("buffer", Assert.Throws<ArgumentNullException>(() => decoder.Read(null!, 0, 1)).ParamName);
    }

    [Fact]
    public void CountsRequestedBytesNotProducedOnesUntilTheNextReset()
    {
        using var decoder = new Lz4DecoderStream(new MemoryStream(Hello.Block), long.MaxValue);
        Assert.Equal(5, decoder.Read(new byte[100], 0, 100));
        // The block has ended, so nothing is produced, yet the 30 requested bytes still join the
        // earlier 100.
        Assert.Equal(0, decoder.Read(new byte[100].AsSpan(0, 30)));
        Assert.Equal(130, decoder.TotalReadBytes);

        decoder.Reset(new MemoryStream(Hello.Block), long.MaxValue);
        Assert.Equal(0, decoder.TotalReadBytes);
    }

    [Fact]
    public void ReadingNeedsAnInputAndCloseDropsItWithoutClosingIt()
    {
        var input = new MemoryStream(Hello.Block);
        var decoder = new Lz4DecoderStream();
        Assert.Throws<InvalidOperationException>(() => decoder.Read(new byte[1], 0, 1));

        decoder.Reset(input, long.MaxValue);
        decoder.Close();
        Assert.Throws<InvalidOperationException>(() => decoder.ReadByte());
        // MemoryStream.CanRead turns false on disposal, so true shows that the input still belongs
        // to the caller.
        Assert.True(input.CanRead);
    }

    /// <summary>
    /// A lone 0 token announces no literals, and the input ends before any match, so it decodes to
    /// nothing, just as no input does.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x00 })]
    public void AnEmptyBlockEndsAtTheFirstRead(byte[] block)
    {
        using var decoder = new Lz4DecoderStream(new MemoryStream(block), long.MaxValue);
        Assert.Equal(0, decoder.Read(new byte[10], 0, 10));
        Assert.Equal(-1, decoder.ReadByte());
    }

    [Fact]
    public void ReadByteKeepsReturningMinusOneAtTheEnd()
    {
        using var decoder = new Lz4DecoderStream(new MemoryStream(Hello.Block), long.MaxValue);
        // An end reported too early would be cast from -1 to 255 and fail the comparison.
        Assert.Equal("hello"u8.ToArray(), Enumerable.Range(0, 5).Select(_ => (byte)decoder.ReadByte()).ToArray());
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal(-1, decoder.ReadByte()));
    }
}
