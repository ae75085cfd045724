/*
 * Feeds damaged LZ4 blocks to the decoder and checks that it reports the fault with a known
 * message or yields data that can be verified. Corruptions holds hand-made faults with the limit
 * and message that belong to each, and two theories run them through streamed and whole-block
 * decoding. ValidBlocks supplies sound blocks, which are then cut at successive lengths or changed
 * at random places, with ModeOfTrial spreading the trials over the read modes. Two further tests
 * reuse one decoder to see what a failure or an earlier block leaves behind after Reset.
 */
using Corvane.Lz4;
using Velmora.Tests.Harness;
using K4os.Compression.LZ4;

namespace Velmora.Tests.Config;

public class Lz4CorruptBlockTests
{
    /// <summary>
    /// Declares no useful limit, so that a case fails for its own fault and not for its decoded
    /// length.
    /// </summary>
    private const long Unbounded = long.MaxValue;

    /// <summary>
    /// Adds 14 * 255 = 3570 to a length without ending it: far past a limit of 1000, yet simply cut
    /// short when there is no limit.
    /// </summary>
    private static readonly byte[] FourteenFFs = [.. Enumerable.Repeat((byte)0xFF, 14)];

    /// <summary>
    /// Message is the exact text expected when Block is decoded with MaxDecodedLength as its
    /// declared length.
    /// </summary>
    private sealed record Corruption(Lz4BlockBuilder Block, long MaxDecodedLength, string Message);

    /// <summary>
    /// Raw bytes start with a token: the high four bits count literals, the low four the match
    /// length less 4, and a value of 15 continues in extension bytes. Thus 0x40, "abcd", 0, 0 is
    /// four literals and a match at offset 0. Offsets are two bytes, low byte first. The last case
    /// adds up 8421505 bytes of 255, which is 2147483775 and more than an int holds, so it fails on
    /// length even without a limit.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Corruption> Corruptions = new Dictionary<string, Corruption>
    {
        ["offset 0"] = new(new Lz4BlockBuilder().Raw(0x40).Raw("abcd"u8.ToArray()).Raw(0, 0).LastLiterals("tail!"u8),
            Unbounded, Lz4DecoderStream.ZeroOffsetMessage),
        ["offset past the bytes decoded"] = new(new Lz4BlockBuilder().Raw(0x30).Raw("abc"u8.ToArray()).Raw(4, 0).LastLiterals("tail!"u8),
            Unbounded, Lz4DecoderStream.OffsetBeforeStartMessage),
        ["match before any literal"] = new(new Lz4BlockBuilder().Raw(0x00, 1, 0).LastLiterals("tail!"u8),
            Unbounded, Lz4DecoderStream.OffsetBeforeStartMessage),
        ["literals missing from the input"] = new(new Lz4BlockBuilder().Raw(0xA0).Raw("abc"u8.ToArray()),
            Unbounded, Lz4DecoderStream.TruncatedBlockMessage),
        ["long literals missing from the input"] = new(new Lz4BlockBuilder().Raw(0xF0, 0xFF, 0x10).Raw(Lz4Samples.RandomBytes(11, 200)),
            Unbounded, Lz4DecoderStream.TruncatedBlockMessage),
        ["literal length never ends"] = new(new Lz4BlockBuilder().Raw(0xF0).Raw([.. Enumerable.Repeat((byte)0xFF, 300)]),
            Unbounded, Lz4DecoderStream.TruncatedBlockMessage),
        ["match length never ends"] = new(new Lz4BlockBuilder().Raw(0x1F).Raw("a"u8.ToArray()).Raw(1, 0).Raw(FourteenFFs),
            Unbounded, Lz4DecoderStream.TruncatedBlockMessage),
        ["one offset byte"] = new(new Lz4BlockBuilder().Raw(0x40).Raw("abcd"u8.ToArray()).Raw(1),
            Unbounded, Lz4DecoderStream.TruncatedBlockMessage),
        ["ends after a match"] = new(new Lz4BlockBuilder().Sequence("abcd"u8, 4, 4),
            Unbounded, Lz4DecoderStream.TruncatedBlockMessage),
        ["literals past the declared length"] = new(new Lz4BlockBuilder().LastLiterals("0123456789"u8),
            9, Lz4DecoderStream.DecodedLengthExceededMessage),
        ["match past the declared length"] = new(new Lz4BlockBuilder().Sequence("ab"u8, 1, 10).LastLiterals("x"u8),
            8, Lz4DecoderStream.DecodedLengthExceededMessage),
        ["extended literal length past the declared length"] = new(new Lz4BlockBuilder().Raw(0xF0).Raw(FourteenFFs),
            1000, Lz4DecoderStream.DecodedLengthExceededMessage),
        ["extended match length past the declared length"] = new(new Lz4BlockBuilder().Raw(0x1F).Raw("a"u8.ToArray()).Raw(1, 0).Raw(FourteenFFs),
            1000, Lz4DecoderStream.DecodedLengthExceededMessage),
        ["literal length beyond any buffer"] = new(new Lz4BlockBuilder().Raw(0xF0).Raw([.. Enumerable.Repeat((byte)0xFF, int.MaxValue / 255 + 1)]),
            Unbounded, Lz4DecoderStream.DecodedLengthExceededMessage),
    };

    public static TheoryData<string, string> CorruptionCases()
    {
        // Large reads and single-byte reads take different ways through the input, and both must
        // name the same fault.
        return TheoryTables.Pairs(Corruptions.Keys, new[] { "large reads", "reads of 1, input 3 bytes at a time", "large reads, block in an array" });
    }

    [Theory]
    [MemberData(nameof(CorruptionCases))]
    public void FailsWithTheErrorOfTheFault(string corruption, string mode)
    {
        var (block, maxDecodedLength, message) = Corruptions[corruption];
        var error = Assert.Throws<InvalidDataException>(() => Lz4ReadModes.Decode(block.Block, mode, maxDecodedLength: maxDecodedLength));
        Assert.Equal(message, error.Message);
    }

    public static TheoryData<string, string> CorruptionsDecodedWhole()
    {
        return TheoryTables.Pairs(Corruptions.Keys, new[] { "large reads, input in memory", "large reads, block in an array" });
    }

    /// <summary>A block in memory whose declared length fits the first read is decoded whole, and fails the same way.</summary>
    [Theory]
    [MemberData(nameof(CorruptionsDecodedWhole))]
    public void FailsWithTheErrorOfTheFaultWhenDecodedWhole(string corruption, string mode)
    {
        var (block, maxDecodedLength, message) = Corruptions[corruption];
        // Caps the unbounded cases at the size of one large read, since a larger declared length
        // would not be decoded whole. Limits below that size stay as they are, so their length
        // errors are still provoked.
        long declared = Math.Min(maxDecodedLength, Lz4ReadModes.LargeRead);
        var error = Assert.Throws<InvalidDataException>(() => Lz4ReadModes.Decode(block.Block, mode, maxDecodedLength: declared));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void StaysFailedUntilReset()
    {
        using var decoder = new Lz4DecoderStream(new MemoryStream(Corruptions["offset 0"].Block.Block), Unbounded);
        var output = new byte[100];
        Assert.Throws<InvalidDataException>(() => decoder.Read(output, 0, output.Length));
        // The second read repeats the first error, though the literals after the bad offset are
        // still unread; it does not resume there or report the end of data.
        Assert.Equal(Lz4DecoderStream.ZeroOffsetMessage, Assert.Throws<InvalidDataException>(() => decoder.ReadByte()).Message);

        var hello = new Lz4BlockBuilder().LastLiterals("hello"u8);
        // Reset clears the failure, so the same instance decodes the next block from its
        // beginning.
        decoder.Reset(new MemoryStream(hello.Block), Unbounded);
        Assert.Equal(hello.Expected, Lz4ReadModes.ReadInChunks(decoder, _ => 100));
    }

    [Fact]
    public void NeverReachesBytesLeftInTheWindowByAnEarlierBlock()
    {
        using var decoder = new Lz4DecoderStream(new MemoryStream(new Lz4BlockBuilder().LastLiterals("secret"u8).Block), Unbounded);
        // Reading to the end puts the six bytes of the first block through the decoder before it
        // is reused.
        Lz4ReadModes.ReadInChunks(decoder, _ => 100);

        // The new block opens with a match at offset 3 and no literals. That distance would fall
        // within the six earlier bytes, so the error shows that offsets are measured from the
        // start of the current block.
        decoder.Reset(new MemoryStream(new Lz4BlockBuilder().Raw(0x00, 3, 0).LastLiterals("tail!"u8).Block), Unbounded);
        Assert.Equal(Lz4DecoderStream.OffsetBeforeStartMessage,
            Assert.Throws<InvalidDataException>(() => decoder.Read(new byte[100], 0, 100)).Message);
    }

    /// <summary>
    /// Three blocks come from the encoder at its fastest or strongest level, cut to 3000 bytes of
    /// data. The fourth is written by hand so that literal and match lengths with extension bytes
    /// are certain to occur.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, byte[]> ValidBlocks = new Dictionary<string, byte[]>
    {
        ["records"] = Lz4Samples.Encode(Lz4Samples.Shapes["records"][..3000], LZ4Level.L00_FAST),
        ["short periods"] = Lz4Samples.Encode(Lz4Samples.Shapes["short periods"][..3000], LZ4Level.L12_MAX),
        ["long literals"] = Lz4Samples.Encode(Lz4Samples.Shapes["long literals"][..3000], LZ4Level.L00_FAST),
        ["extended lengths"] = new Lz4BlockBuilder()
            .Sequence(Lz4Samples.RandomBytes(12, 300), 2, 600).Sequence("q"u8, 1, 300).LastLiterals("tail!"u8).Block,
    };

    public static TheoryData<string> ValidBlockNames() => [.. ValidBlocks.Keys];

    [Theory]
    [MemberData(nameof(ValidBlockNames))]
    public void ACutBlockFailsAsTruncatedOrYieldsAPrefixOfItsData(string name)
    {
        var block = ValidBlocks[name];
        // The uncut block gives the data that the prefixes are compared with, and its length is
        // the declared limit below, so a cut block has no reason to exceed it.
        var data = Lz4ReadModes.Decode(block, "large reads");
        for (int cut = 0; cut < block.Length; cut++)
        {
            // Both outcomes are allowed because a cut just after a sequence's literals can pass
            // for a proper end. In "extended lengths" that is at 303: a token, two extension bytes
            // and 300 literals. Failed assertions are not InvalidDataException, so the catch does
            // not swallow them.
            try
            {
                var decoded = Lz4ReadModes.Decode(block[..cut], ModeOfTrial(cut), seed: cut, maxDecodedLength: data.Length);
                Assert.True(decoded.Length < data.Length, $"cut at {cut} decoded everything");
                Assert.Equal(data[..decoded.Length], decoded);
            }
            catch (InvalidDataException error)
            {
                Assert.Equal(Lz4DecoderStream.TruncatedBlockMessage, error.Message);
            }
        }
    }

    /// <summary>
    /// Damage at random may cause any of these, so the mutation test accepts the whole set but no
    /// other text.
    /// </summary>
    private static readonly string[] DocumentedMessages =
    [
        Lz4DecoderStream.TruncatedBlockMessage,
        Lz4DecoderStream.ZeroOffsetMessage,
        Lz4DecoderStream.OffsetBeforeStartMessage,
        Lz4DecoderStream.DecodedLengthExceededMessage,
    ];

    [Theory]
    [MemberData(nameof(ValidBlockNames))]
    public void AMutatedBlockFailsWithADocumentedErrorOrDecodesAsTheReferenceDoes(string name)
    {
        var block = ValidBlocks[name];
        int declared = Lz4ReadModes.Decode(block, "large reads").Length;
        // A fixed seed per name makes the 500 trials repeat from run to run; renaming a block to a
        // different length changes its mutations.
        var random = new Random(name.Length);
        for (int trial = 0; trial < 500; trial++)
        {
            // ValidBlocks is shared by the tests, so the changes go into a copy.
            var mutated = (byte[])block.Clone();
            // Next excludes its upper bound, so one to three bytes are overwritten; a place may be
            // hit twice or receive the value it already had.
            for (int flips = random.Next(1, 4); flips > 0; flips--)
                mutated[random.Next(mutated.Length)] = (byte)random.Next(256);
            try
            {
                var decoded = Lz4ReadModes.Decode(mutated, ModeOfTrial(trial), seed: trial, maxDecodedLength: declared);
                var reference = new byte[declared];
                int referenceLength = LZ4Codec.Decode(mutated, reference);
                // The reference returns a negative number for a block it refuses. Then there is
                // nothing to compare, and a decoder that accepted the block still passes.
                if (referenceLength >= 0)
                    Assert.Equal(reference[..referenceLength], decoded);
            }
            catch (InvalidDataException error)
            {
                Assert.Contains(error.Message, DocumentedMessages);
            }
        }
    }

    private static readonly string[] TrialModes = ["random reads", "large reads, input in memory", "large reads, block in an array", "random reads, input 127 bytes at a time"];

    /// <summary>
    /// Neighbouring trials take different modes, and the fifth starts over: trial 5 gives index 1.
    /// A failing trial number therefore tells which mode was in use.
    /// </summary>
    private static string ModeOfTrial(int trial) => TrialModes[trial % TrialModes.Length];
}
