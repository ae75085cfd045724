using Corvane.Lz4;

namespace Velmora.Tests.Config;

/// <summary>
/// The fast loop copies in whole blocks only far from both ends: sequences placed at every distance from the end of
/// the input and of the caller's range, matches reaching back exactly to the first byte, and faults in its reach.
/// </summary>
public class Lz4FastLoopEdgeTests
{
    private const byte Sentinel = 0xEE;
    private const int Guard = 64;

    /// <summary>Sequences the loop takes differently: short, extended, long matches, a word read right behind its copy, short periods and a long run.</summary>
    private static readonly IReadOnlyDictionary<string, Func<Lz4BlockBuilder, Lz4BlockBuilder>> Sequences =
        new Dictionary<string, Func<Lz4BlockBuilder, Lz4BlockBuilder>>
        {
            ["short"] = b => b.Sequence(Lz4Samples.RandomBytes(1, 6), 20, 12),
            ["word just behind"] = b => b.Sequence(Lz4Samples.RandomBytes(9, 5), 8, 8),
            ["extended match"] = b => b.Sequence(Lz4Samples.RandomBytes(2, 3), 40, 27),
            ["long match"] = b => b.Sequence(Lz4Samples.RandomBytes(3, 9), 70, 60),
            ["period 3"] = b => b.Sequence(Lz4Samples.RandomBytes(4, 2), 3, 30),
            ["period 17"] = b => b.Sequence(Lz4Samples.RandomBytes(5, 1), 17, 45),
            ["long run"] = b => b.Sequence(Lz4Samples.RandomBytes(6, 40), 33, 8),
        };

    private static Lz4BlockBuilder SequencesThenTail(string sequence, int tailLength)
    {
        var builder = new Lz4BlockBuilder().Sequence(Lz4Samples.RandomBytes(7, 80), 80, 4);
        for (int i = 0; i < 3; i++)
            builder = Sequences[sequence](builder);
        return builder.LastLiterals(Lz4Samples.RandomBytes(8, tailLength));
    }

    public static TheoryData<string, int, int> SequencesTailsAndRoom()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var sequence in Sequences.Keys)
            for (int tail = 0; tail <= Lz4WildCopy.WideBlockLength + 8; tail++)
                foreach (int room in new[] { 0, 1, 15, 16, 31, 32, 33, 80 })
                    cases.Add(sequence, tail, room);
        return cases;
    }

    // Tails under 5 bytes break the encoder's end rules, which the reference decoder enforces and ours need not, so the
    // builder's own output is the oracle here.
    [Theory]
    [MemberData(nameof(SequencesTailsAndRoom))]
    public void SequencesAtEveryDistanceFromBothEndsDecodeWholeWithinTheCallersRange(string sequence, int tail, int room)
    {
        var builder = SequencesThenTail(sequence, tail);
        int length = builder.Expected.Length;
        // Read past its end, the block would go on with a match at offset 1, which only a declared length could refuse.
        byte[] input = [.. builder.Block, .. Enumerable.Range(0, Lz4FastLoop.InputMargin).Select(i => (byte)(1 - i % 2))];
        using var decoder = new Lz4DecoderStream();
        foreach (long declared in new[] { length, long.MaxValue })
        {
            var array = Enumerable.Repeat(Sentinel, Guard + length + room + Guard).ToArray();
            decoder.Reset(input, 0, builder.Block.Length, declared);

            Assert.Equal(length, decoder.Read(array, Guard, length + room));
            Assert.Equal(builder.Expected, array[Guard..(Guard + length)]);
            Assert.All(array[..Guard], b => Assert.Equal(Sentinel, b));
            Assert.All(array[(Guard + length + room)..], b => Assert.Equal(Sentinel, b));
        }
    }

    public static TheoryData<string> SequenceNames() => [.. Sequences.Keys];

    /// <summary>
    /// A first read that ends at any byte puts sequences far from the input's end at every distance from the end of
    /// the caller's range.
    /// </summary>
    [Theory]
    [MemberData(nameof(SequenceNames))]
    public void AFirstReadEndingAtAnyByteWritesNothingPastItsRange(string sequence)
    {
        var builder = SequencesThenTail(sequence, 200);
        var expected = builder.Expected;
        using var decoder = new Lz4DecoderStream();
        for (int count = 0; count <= expected.Length; count++)
        {
            var array = Enumerable.Repeat(Sentinel, Guard + count + Guard).ToArray();
            decoder.Reset(builder.Block, 0, builder.Block.Length, expected.Length);

            Assert.Equal(count, decoder.Read(array, Guard, count));
            Assert.Equal(expected[..count], array[Guard..(Guard + count)]);
            Assert.All(array[..Guard], b => Assert.Equal(Sentinel, b));
            Assert.All(array[(Guard + count)..], b => Assert.Equal(Sentinel, b));
        }
    }

    /// <summary>Input that has ended: the loop must stop where its tokens run out.</summary>
    private struct NoMoreInput : Lz4FastLoop.IInputTopUp
    {
        public readonly bool TopUp(ref nint next, ref nint tokenEnd) => false;
    }

    /// <summary>
    /// The chunk loop can hand the short-sequence loop an output already within a wide block of its end, which no
    /// read through the stream was found to reach: entered there, the loop takes nothing, so its first literal block
    /// cannot pass the caller's range.
    /// </summary>
    [Fact]
    public void TheShortSequenceLoopEnteredNearTheOutputsEndTakesNothing()
    {
        // Short sequences reaching back into the output's history, which the stream keeps before the loop's start.
        var builder = new Lz4BlockBuilder();
        for (int i = 0; i < 8; i++)
            builder = builder.Raw(0x68).Raw(Lz4Samples.RandomBytes(i, 6)).Raw(20, 0);
        var block = builder.Raw(Lz4Samples.RandomBytes(9, 40)).Block;
        const int outputLength = 200;
        nint sequenceEnd = Lz4FastLoop.SequenceEnd(outputLength, long.MaxValue);
        for (nint start = sequenceEnd + 1; start <= outputLength; start++)
        {
            var output = Enumerable.Repeat(Sentinel, outputLength + Guard).ToArray();
            var untouched = output.ToArray();
            nint next = 0;
            nint pos = start;
            var input = new NoMoreInput();

            Lz4FastLoop.DecodeShortSequences(ref block[0], ref next, ref output[0], ref pos, block.Length - Lz4FastLoop.InputMargin, sequenceEnd, ref input);

            Assert.Equal((0, start), (next, pos));
            Assert.Equal(untouched, output);
        }
    }

    private static readonly int[] LeadLengths = [1, 4, 14, 15, 16, 17, 31, 32, 33, 100];
    private static readonly int[] MatchLengths = [4, 18, 19, 33, 40];

    /// <summary>A match from <paramref name="back"/> bytes before the end of a lead, far from the block's ends.</summary>
    private static Lz4BlockBuilder MatchAfterLead(int lead, int back, int match) =>
        new Lz4BlockBuilder()
            .Raw((byte)(Math.Min(lead, 15) << 4 | Math.Min(match - 4, 15)))
            .Raw(LengthExtension(lead))
            .Raw(Lz4Samples.RandomBytes(lead, lead))
            .Raw((byte)back, (byte)(back >> 8))
            .Raw(LengthExtension(match - 4))
            .Sequence(Lz4Samples.RandomBytes(9, 5), 2, 40)
            .LastLiterals(Lz4Samples.RandomBytes(10, 60));

    private static byte[] LengthExtension(int length) => length < 15 ? [] : [(byte)(length - 15)];

    public static TheoryData<int, int, string> LeadsMatchesAndModes()
    {
        var cases = new TheoryData<int, int, string>();
        foreach (int lead in LeadLengths)
            foreach (int match in MatchLengths)
                foreach (var mode in new[] { "large reads, block in an array", "large reads, input in memory", "large reads" })
                    cases.Add(lead, match, mode);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LeadsMatchesAndModes))]
    public void AMatchMayReachBackToTheFirstByteButNoFurtherNorByZero(int lead, int match, string mode)
    {
        var toFirstByte = MatchAfterLead(lead, lead, match).Block;
        Assert.Equal(Lz4Samples.DecodeWithReference(toFirstByte, lead + match + 45 + 60), Lz4ReadModes.Decode(toFirstByte, mode));

        var beforeFirstByte = MatchAfterLead(lead, lead + 1, match).Block;
        Assert.Equal(Lz4DecoderStream.OffsetBeforeStartMessage,
            Assert.Throws<InvalidDataException>(() => Lz4ReadModes.Decode(beforeFirstByte, mode)).Message);

        var zero = MatchAfterLead(lead, 0, match).Block;
        Assert.Equal(Lz4DecoderStream.ZeroOffsetMessage,
            Assert.Throws<InvalidDataException>(() => Lz4ReadModes.Decode(zero, mode)).Message);
    }

    [Theory]
    [MemberData(nameof(LeadsMatchesAndModes))]
    public void ASequenceOneBytePastTheDeclaredLengthIsRefusedWhereverTheBufferEnds(int lead, int match, string mode)
    {
        var builder = MatchAfterLead(lead, lead, match);
        int declared = lead + match - 1;
        var error = Assert.Throws<InvalidDataException>(() => Lz4ReadModes.Decode(builder.Block, mode, maxDecodedLength: declared));
        Assert.Equal(Lz4DecoderStream.DecodedLengthExceededMessage, error.Message);

        // A caller's buffer with room for the whole block changes nothing: the declared length still bounds it.
        using var decoder = new Lz4DecoderStream();
        decoder.Reset(builder.Block, 0, builder.Block.Length, declared);
        var output = new byte[builder.Expected.Length + Lz4DecoderStream.WholeBlockSlack];
        Assert.Equal(Lz4DecoderStream.DecodedLengthExceededMessage,
            Assert.Throws<InvalidDataException>(() => decoder.Read(output, 0, output.Length)).Message);
    }
}
