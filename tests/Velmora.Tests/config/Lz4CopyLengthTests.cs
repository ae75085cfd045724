/*
 * Decodes blocks made by Lz4BlockBuilder and compares the output with the builder's own
 * expectation and with a reference decoder. AllLengthsAt packs the length pairings for one offset
 * into a single block, which the theories then read through the modes of Lz4ReadModes or straight
 * into a caller's array. Random bytes are seeded from the case's offset or length, so a failing
 * case repeats exactly. The last tests cover array ranges: guard bytes around the destination, a
 * block between other bytes, and ranges that Reset must refuse.
 */
using Corvane.Lz4;

namespace Velmora.Tests.Config;

/// <summary>
/// Literal and match lengths on either side of the block-copy thresholds, at every offset up to two blocks and
/// some beyond, decoded every way and checked against the reference decoder.
/// </summary>
public class Lz4CopyLengthTests
{
    /// <summary>
    /// Also the largest offset tried: with this many literals first, no match can reach back before
    /// the start of the output.
    /// </summary>
    private const int Lead = 1000;
    private const byte Sentinel = 0xEE;

    /// <summary>
    /// Besides the copy sizes, the values straddle the point where a length needs extension bytes:
    /// 15 for literals, and 19 for matches, which are stored less 4.
    /// </summary>
    private static readonly int[] LiteralLengths = [0, 1, 13, 14, 15, 16, 17, 31, 32, 33, 127, 128, 129, 300];
    private static readonly int[] MatchLengths = [4, 15, 16, 17, 18, 19, 20, 31, 32, 33, 34, 47, 48, 49, 127, 128, 129, 300];
    private static readonly int[] Offsets = [.. Enumerable.Range(1, 33), 47, 48, 63, 64, 65, 127, 128, 129, 300, Lead];

    /// <summary>Every pairing of a literal length and a match length at one offset, after a lead the farthest offset can reach.</summary>
    private static Lz4BlockBuilder AllLengthsAt(int offset)
    {
        // One generator supplies the whole block, so changing the order of the calls below changes
        // the data of every later sequence.
        var random = new Random(offset);
        var builder = new Lz4BlockBuilder().Sequence(RandomBytes(random, Lead), offset, MatchLengths[0]);
        foreach (int literals in LiteralLengths)
            foreach (int match in MatchLengths)
                builder.Sequence(RandomBytes(random, literals), offset, match);
        // A block has to end in literals; one that stops after a match is reported as truncated.
        return builder.LastLiterals(RandomBytes(random, 7));
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    public static TheoryData<int, string> OffsetsAndModes()
    {
        var cases = new TheoryData<int, string>();
        foreach (int offset in Offsets)
            foreach (var mode in Lz4ReadModes.All.Keys)
                cases.Add(offset, mode);
        return cases;
    }

    [Theory]
    [MemberData(nameof(OffsetsAndModes))]
    public void DecodesEveryLengthPairingAsTheReferenceDecoderDoes(int offset, string mode)
    {
        var builder = AllLengthsAt(offset);
        var expected = Lz4Samples.DecodeWithReference(builder.Block, builder.Expected.Length);
        // Checks the builder against the reference first, so a badly built block is not mistaken
        // for a decoder error.
        Assert.Equal(builder.Expected, expected);

        Assert.Equal(expected, Lz4ReadModes.Decode(builder.Block, mode, seed: offset, maxDecodedLength: expected.Length));
        // The second pass declares no length and takes another seed, so random reads are split
        // differently.
        Assert.Equal(expected, Lz4ReadModes.Decode(builder.Block, mode, seed: offset + 1));
    }

    /// <summary>Lengths whose extensions hold seven, eight, nine and sixteen 255s, as runs of 255s are taken eight at a time.</summary>
    private static readonly int[] LongExtensionLengths = [15 + 7 * 255 + 254, 15 + 8 * 255, 15 + 8 * 255 + 1, 15 + 9 * 255, 15 + 16 * 255 + 3];

    public static TheoryData<int, string> LongExtensionsAndModes()
    {
        var cases = new TheoryData<int, string>();
        foreach (int length in LongExtensionLengths)
            foreach (var mode in Lz4ReadModes.All.Keys)
                cases.Add(length, mode);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LongExtensionsAndModes))]
    public void DecodesLengthsWithLongRunsOf255sAsTheReferenceDecoderDoes(int length, string mode)
    {
        var random = new Random(length);
        // Adding 4 to the match length gives it the same extension bytes as the literals. For
        // 2055, which is 15 + 8 * 255, both are written as eight 255s and a closing 0. Offset 7
        // makes the match overlap its own output from the start.
        var builder = new Lz4BlockBuilder()
            .Sequence(RandomBytes(random, length), 7, length + 4)
            .Sequence(RandomBytes(random, 3), 100, length + 4)
            .LastLiterals(RandomBytes(random, length));
        var expected = Lz4Samples.DecodeWithReference(builder.Block, builder.Expected.Length);
        Assert.Equal(builder.Expected, expected);

        Assert.Equal(expected, Lz4ReadModes.Decode(builder.Block, mode, seed: length, maxDecodedLength: expected.Length));
        // One byte less than the block yields is refused, and only the last literals cross that
        // limit.
        var error = Assert.Throws<InvalidDataException>(() => Lz4ReadModes.Decode(builder.Block, mode, seed: length, maxDecodedLength: expected.Length - 1));
        Assert.Equal(Lz4DecoderStream.DecodedLengthExceededMessage, error.Message);
    }

    public static TheoryData<int, int> OffsetsAndRoom()
    {
        // Room is the spare space after the decoded data. The values sit at none, one byte, and
        // either side of the slack for decoding a whole block.
        var cases = new TheoryData<int, int>();
        foreach (int offset in Offsets)
            foreach (int room in new[] { 0, 1, Lz4DecoderStream.WholeBlockSlack - 1, Lz4DecoderStream.WholeBlockSlack })
                cases.Add(offset, room);
        return cases;
    }

    [Theory]
    [MemberData(nameof(OffsetsAndRoom))]
    public void OneReadStraightIntoTheDestinationNeverWritesPastTheCallersRange(int offset, int room)
    {
        // The caller's range is a slice of a larger array whose bytes around it must stay untouched.
        var builder = AllLengthsAt(offset);
        int length = builder.Expected.Length;
        var array = Enumerable.Repeat(Sentinel, 64 + length + room + 64).ToArray();
        using var decoder = new Lz4DecoderStream();
        decoder.Reset(builder.Block, 0, builder.Block.Length, length);

        // One read must deliver the whole block even when more was asked for, and the next returns
        // 0 for the end.
        Assert.Equal(length, decoder.Read(array, 64, length + room));
        Assert.Equal(0, decoder.Read(array, 64, length + room));
        Assert.Equal(Lz4Samples.DecodeWithReference(builder.Block, length), array[64..(64 + length)]);
        Assert.All(array[..64], b => Assert.Equal(Sentinel, b));
        // The check starts after the spare room: bytes between the data and the range's end belong
        // to the caller's range and may be overwritten.
        Assert.All(array[(64 + length + room)..], b => Assert.Equal(Sentinel, b));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(100)]
    public void ABlockInTheMiddleOfAnArrayIsReadOnlyWithinItsRange(int offset)
    {
        // The bytes after the block are the start of another block, which must neither be decoded nor end this one.
        var block = new Lz4BlockBuilder().Sequence("abcdef"u8, 6, 40).LastLiterals("tail!"u8);
        var next = new Lz4BlockBuilder().LastLiterals("the next entry"u8);
        byte[] bytes = [.. new byte[offset], .. block.Block, .. next.Block];
        using var decoder = new Lz4DecoderStream();
        // No decoded length is declared, so the given block length alone tells the decoder where
        // to stop: 6 + 40 + 5 = 51 bytes come out.
        decoder.Reset(bytes, offset, block.Block.Length, long.MaxValue);

        Assert.Equal(block.Expected, Lz4ReadModes.ReadInChunks(decoder, _ => 1000));
    }

    /// <summary>
    /// The array has 10 bytes. Range 5 to 15 runs over its end, and start 11 is refused even with
    /// length 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(0, -1)]
    [InlineData(5, 10)]
    [InlineData(11, 0)]
    public void RefusesAnArrayRangeOutsideTheArray(int offset, int length)
    {
        using var decoder = new Lz4DecoderStream();
        Assert.Throws<ArgumentOutOfRangeException>(() => decoder.Reset(new byte[10], offset, length, long.MaxValue));
    }
}
