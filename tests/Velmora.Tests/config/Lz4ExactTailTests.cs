/*
 * Decodes valid tails with Lz4WholeBlockDecoder directly and through Lz4DecoderStream, and
 * compares both with the builder's expected bytes. Corrupt tails must raise the same message on
 * both routes as a decode that reads one byte at a time. Outputs start out filled with sentinel
 * bytes, so a write past the range shows up as a changed sentinel. Two further tests drive the
 * copy routines of Lz4WildCopy alone, over run lengths up to 140.
 */
using Corvane.Lz4;

namespace Velmora.Tests.Config;

/// <summary>
/// A block decoded whole into a range that its declared length fills exactly, from an input array that ends with the
/// block: its last sequences have no room past either end for a block's overrun, so they must be copied exactly,
/// repeat the bytes of a match nearer than its length, and write nothing past the caller's range.
/// </summary>
public class Lz4ExactTailTests
{
    private const byte Sentinel = 0xA5;
    private const int SentinelLength = 64;

    /// <summary>
    /// The 48 literals are one more than the largest tail offset, 47, so a tail match finds its
    /// source inside them whichever opening came first.
    /// </summary>
    private static readonly byte[] OpeningLiterals = Lz4Samples.RandomBytes(41, 48);

    /// <summary>What comes before the tail: a single literal run, or sequences enough for the fast loop to take first.</summary>
    private static readonly IReadOnlyDictionary<string, Func<Lz4BlockBuilder>> Openings = new Dictionary<string, Func<Lz4BlockBuilder>>
    {
        ["literals only"] = () => new Lz4BlockBuilder(),
        ["many sequences"] = () =>
        {
            // Adding a sequence changes the builder itself, so each call makes a new one; a shared
            // builder would carry one case's tail into the next.
            var builder = new Lz4BlockBuilder();
            // The first sequence needs 24 literals because its offset of 11 would reach before the
            // output after only 3. Later ones stay below 15 literals and 19 match bytes, so no
            // length needs an extension byte.
            for (int i = 0; i < 12; i++)
                builder.Sequence(Lz4Samples.RandomBytes(50 + i, i == 0 ? 24 : 3 + i), 11 + i, 5 + i);
            return builder;
        },
    };

    /// <summary>
    /// The values sit on and beside 8, 16 and 32, and on the lengths where extension bytes begin:
    /// 19 for a match, 15 for literals. Offsets below the length make a match repeat its own
    /// output, as offset 3 with length 70 does. Zero last literals make the match itself end at the
    /// range's end.
    /// </summary>
    public static TheoryData<string, int, int, int> TailMatches()
    {
        var cases = new TheoryData<string, int, int, int>();
        foreach (var opening in Openings.Keys)
            foreach (int offset in new[] { 1, 2, 3, 5, 8, 13, 16, 17, 31, 32, 33, 47 })
                foreach (int length in new[] { 4, 7, 8, 12, 16, 17, 19, 24, 31, 32, 33, 47, 70 })
                    foreach (int lastLiterals in new[] { 0, 1, 3, 15, 16, 40 })
                        cases.Add(opening, offset, length, lastLiterals);
        return cases;
    }

    [Theory]
    [MemberData(nameof(TailMatches))]
    public void AMatchAndLiteralsEndingAtTheRangesEndAreDecodedExactly(string opening, int offset, int length, int lastLiterals)
    {
        var builder = Openings[opening]()
            .Sequence(OpeningLiterals, offset, length)
            .LastLiterals(Lz4Samples.RandomBytes(60 + lastLiterals, lastLiterals));
        byte[] block = builder.Block;
        byte[] expected = builder.Expected;

        AssertDecodedWithin(expected, WholeBlockInto(block, expected.Length, slack: 0));
        // With slack the decoder may write behind the block, so only the expected bytes are
        // compared, not what follows them.
        Assert.Equal(expected, WholeBlockInto(block, expected.Length, slack: Lz4DecoderStream.WholeBlockSlack)[..expected.Length]);
        AssertDecodedWithin(expected, StreamReadInto(block, expected.Length));
    }

    /// <summary>Tails that are corrupt in their last bytes, where the near-end decoding must leave the fault to be reported.</summary>
    public static TheoryData<string> CorruptTails() =>
    [
        "offset 0", "offset before the output", "match past the declared length", "last literals past the declared length",
        "one offset byte", "match extension missing", "literal extension missing", "ends after a match",
    ];

    [Theory]
    [MemberData(nameof(CorruptTails))]
    public void AFaultInTheLastBytesIsReportedAsTheResumableDecodingReportsIt(string corruption)
    {
        // The valid start decodes to 48 + 20 = 68 bytes and the declared length is 76, so each
        // corrupt tail has 8 bytes of room.
        var builder = new Lz4BlockBuilder().Sequence(OpeningLiterals, 9, 20);
        int decoded = builder.Expected.Length;
        int declared = decoded + 8;
        switch (corruption)
        {
            case "offset 0": builder.Raw(0x20, 1, 2, 0, 0).LastLiterals("end"u8); break;
            // Two literals bring the output to 70 bytes, so an offset of 68 + 3 = 71 points one
            // byte before its start.
            case "offset before the output": builder.Raw(0x20, 1, 2, (byte)(decoded + 3), 0).LastLiterals("end"u8); break;
            // Two literals and a match of 7 make 9 bytes, one over the room left.
            case "match past the declared length": builder.Sequence("ab"u8, 2, 7).LastLiterals([]); break;
            case "last literals past the declared length": builder.LastLiterals(Lz4Samples.RandomBytes(70, 9)); break;
            case "one offset byte": builder.Raw(0x20, 1, 2, 1); break;
            // A low nibble of 15 promises a further length byte, but the block stops after the
            // offset.
            case "match extension missing": builder.Raw(0x2F, 1, 2, 1, 0); break;
            case "literal extension missing": builder.Raw(0xF0); break;
            // This makes 7 bytes, one short of the declared length. Filling the range exactly
            // would count as a valid stop, and the missing last token would not be reported by
            // that read.
            case "ends after a match": builder.Sequence("ab"u8, 2, 5); break;
        }
        byte[] block = builder.Block;
        // Single-byte reads with 3 bytes of input at a time make decoding stop and resume
        // throughout. Its message serves as the expected one, so the wording is not fixed here.
        string expected = Assert.Throws<InvalidDataException>(() => Lz4ReadModes.Decode(block, "reads of 1, input 3 bytes at a time", maxDecodedLength: declared)).Message;

        Assert.Equal(expected, Assert.Throws<InvalidDataException>(() => WholeBlockInto(block, declared, slack: 0)).Message);
        Assert.Equal(expected, Assert.Throws<InvalidDataException>(() => StreamReadInto(block, declared)).Message);
    }

    [Fact]
    public void AnExactCopyWritesTheRunAndNothingAroundIt()
    {
        var source = Lz4Samples.RandomBytes(80, 200);
        // Length 0 is included and must write nothing; the sentinels on both sides then meet in
        // the middle.
        for (int length = 0; length <= 140; length++)
        {
            var destination = Filled(length + 2 * SentinelLength);
            Lz4WildCopy.Exactly(ref source[30], ref destination[SentinelLength], length);
            Assert.Equal(source.AsSpan(30, length), destination.AsSpan(SentinelLength, length));
            AssertSentinels(destination.AsSpan(0, SentinelLength));
            AssertSentinels(destination.AsSpan(SentinelLength + length));
        }
    }

    [Fact]
    public void AnExactMatchRepeatsItsOffsetsBytesAndWritesNothingPastIt()
    {
        var history = Lz4Samples.RandomBytes(81, 80);
        // The largest offset, 80, reaches exactly to the first byte of the history.
        for (int offset = 1; offset <= history.Length; offset++)
        {
            for (int length = 1; length <= 140; length++)
            {
                var output = Filled(history.Length + length + SentinelLength);
                history.CopyTo(output, 0);
                Lz4WildCopy.MatchExactly(ref output[history.Length], offset, length);
                // Comparing within the output covers overlapping matches: with offset 3, byte 83
                // must equal byte 80, which was itself copied from byte 77.
                for (int i = history.Length; i < history.Length + length; i++)
                    Assert.Equal(output[i - offset], output[i]);
                AssertSentinels(output.AsSpan(history.Length + length));
            }
        }
    }

    /// <summary>The caller's range of <paramref name="length"/> bytes and the bytes after it, which were sentinels.</summary>
    private static byte[] WholeBlockInto(byte[] block, int length, int slack)
    {
        // Any slack lies between the range and the closing sentinels, and starts out as sentinels
        // too.
        var output = Filled(length + slack + SentinelLength);
        int next = 0;
        // The declared length is passed apart from the span, so it still bounds the output when
        // slack makes the span longer.
        bool ended = Lz4WholeBlockDecoder.Decode(block, ref next, block.Length, output.AsSpan(0, length + slack), out int produced, length);
        Assert.Equal(length, produced);
        // A range filled at a match's end leaves the block's last token, with no literals, to the next read.
        if (ended)
            Assert.Equal(block.Length, next);
        else
            Assert.Equal([0], block[next..]);
        return output;
    }

    private static byte[] StreamReadInto(byte[] block, int length)
    {
        var output = Filled(length + SentinelLength);
        using var decoder = new Lz4DecoderStream();
        decoder.Reset(block, 0, block.Length, length);
        Assert.Equal(length, decoder.Read(output, 0, length));
        // The second read lets the decoder consume a last token left behind by a match that filled
        // the range. It is offered the sentinel area, so anything it wrote would be found by the
        // caller's check.
        Assert.Equal(0, decoder.Read(output, length, SentinelLength));
        return output;
    }

    private static void AssertDecodedWithin(byte[] expected, byte[] output)
    {
        Assert.Equal(expected, output[..expected.Length]);
        AssertSentinels(output.AsSpan(expected.Length));
    }

    /// <summary>
    /// The search returns -1 when it finds no other value, which also lets an empty span pass.
    /// </summary>
    private static void AssertSentinels(ReadOnlySpan<byte> bytes) => Assert.True(bytes.IndexOfAnyExcept(Sentinel) < 0, "a byte past the range was written");

    private static byte[] Filled(int length)
    {
        var bytes = new byte[length];
        bytes.AsSpan().Fill(Sentinel);
        return bytes;
    }
}
