using Corvane.Lz4;

namespace Velmora.Tests.Config;

/// <summary>
/// The last sequences of a block held in an array of its own size are read with no byte past the array's end: matches
/// of every copy's shape just before the last literals, last literals of every short length ending at the array's
/// end, and literals ending too near the array's start for a block read before their end; long last literals ending
/// both the input array and the caller's range are copied without a byte past either.
/// </summary>
public class Lz4BlockEndTests
{
    public static TheoryData<int, int, int, int, int> LeadsMatchesAndLastLiterals()
    {
        var cases = new TheoryData<int, int, int, int, int>();
        foreach (int lead in new[] { 0, 20 })
            foreach (int literals in new[] { 0, 9, 14 })
                foreach (int offset in new[] { 1, 7, 8, 9, 15, 16, 23 })
                    foreach (int match in new[] { 4, 8, 9, 18, 19, 32, 33, 128, 129 })
                        foreach (int last in new[] { 0, 1, 5, 14 })
                            if (offset <= lead + literals)
                                cases.Add(lead, literals, offset, match, last);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LeadsMatchesAndLastLiterals))]
    public void SequencesEndingAtTheArraysEndDecodeWhole(int lead, int literals, int offset, int match, int last)
    {
        var builder = new Lz4BlockBuilder();
        if (lead > 0)
            builder.Sequence(Lz4Samples.RandomBytes(40, lead), lead, 4);
        builder.Sequence(Lz4Samples.RandomBytes(41, literals), offset, match).LastLiterals(Lz4Samples.RandomBytes(42, last));
        byte[] block = builder.Block;
        byte[] expected = builder.Expected;
        var output = new byte[expected.Length + Lz4DecoderStream.WholeBlockSlack];
        int next = 0;

        bool ended = Lz4WholeBlockDecoder.Decode(block, ref next, block.Length, output, out int produced, expected.Length);

        Assert.True(ended);
        Assert.Equal(block.Length, next);
        Assert.Equal(expected, output[..produced]);
    }

    [Theory]
    [InlineData(0, 32)]
    [InlineData(0, 33)]
    [InlineData(0, 159)]
    [InlineData(0, 160)]
    [InlineData(0, 161)]
    [InlineData(0, 4100)]
    [InlineData(20, 32)]
    [InlineData(20, 129)]
    [InlineData(20, 300)]
    public void LongLastLiteralsEndingBothRangesAreCopiedExactly(int lead, int last)
    {
        const byte sentinel = 0xEE;
        var builder = new Lz4BlockBuilder();
        if (lead > 0)
            builder.Sequence(Lz4Samples.RandomBytes(43, lead), lead, 4);
        builder.LastLiterals(Lz4Samples.RandomBytes(44, last));
        byte[] block = builder.Block;
        byte[] expected = builder.Expected;
        var array = Enumerable.Repeat(sentinel, expected.Length + Lz4DecoderStream.WholeBlockSlack).ToArray();
        int next = 0;

        bool ended = Lz4WholeBlockDecoder.Decode(block, ref next, block.Length, array.AsSpan(0, expected.Length), out int produced, expected.Length);

        Assert.True(ended);
        Assert.Equal(expected, array[..produced]);
        Assert.All(array[expected.Length..], b => Assert.Equal(sentinel, b));
    }
}
