using Corvane.Lz4;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Config;

/// <summary>
/// Input read from a stream is decoded in chunks of 128 bytes, topped up whenever a sequence is cut by a chunk's end:
/// each kind of sequence is placed so that every one of its bytes in turn is the first one past a chunk.
/// </summary>
public class Lz4ChunkBoundaryTests
{
    private const int Chunk = 128;

    private static readonly IReadOnlyDictionary<string, Func<Lz4BlockBuilder, Lz4BlockBuilder>> Sequences =
        new Dictionary<string, Func<Lz4BlockBuilder, Lz4BlockBuilder>>
        {
            ["short"] = b => b.Sequence(Lz4Samples.RandomBytes(1, 6), 20, 12),
            ["extended literals"] = b => b.Sequence(Lz4Samples.RandomBytes(2, 40), 9, 5),
            ["extended match"] = b => b.Sequence(Lz4Samples.RandomBytes(3, 2), 30, 60),
            ["literals longer than a chunk"] = b => b.Sequence(Lz4Samples.RandomBytes(4, 300), 100, 7),
            ["extensions of many 255s"] = b => b.Sequence(Lz4Samples.RandomBytes(5, 15 + 255 * 20), 2, 19 + 255 * 12),
        };

    private static readonly string[] Modes = ["large reads", "random reads, input 127 bytes at a time", "reads of 1, input 3 bytes at a time"];

    public static TheoryData<string, string> SequencesAndModes()
    {
        return TheoryTables.Pairs(Sequences.Keys, Modes);
    }

    [Theory]
    [MemberData(nameof(SequencesAndModes))]
    public void SequencesCutByAChunkAtEveryByteDecodeWhole(string sequence, string mode)
    {
        for (int lead = 0; lead <= Chunk + 40; lead++)
        {
            // The lead sequence shifts the ones under test by one byte per step, so chunk ends fall in each of them.
            var builder = new Lz4BlockBuilder().Sequence(Lz4Samples.RandomBytes(6, lead + 1), 1, 100);
            for (int i = 0; i < 3; i++)
                builder = Sequences[sequence](builder);
            builder.LastLiterals("tail!"u8);

            var expected = builder.Expected;
            Assert.Equal(expected, Lz4ReadModes.Decode(builder.Block, mode, seed: lead, maxDecodedLength: expected.Length));
            Assert.Equal(expected, Lz4ReadModes.Decode(builder.Block, mode, seed: lead));
        }
    }

    [Theory]
    [InlineData(63, 0)]
    [InlineData(64, 0)]
    [InlineData(64, 254)]
    [InlineData(65, 1)]
    [InlineData(71, 100)]
    [InlineData(72, 0)]
    public void ALengthExtensionMayReachTheDeclaredLengthButNotPassIt(int extensionFFs, int lastExtensionByte)
    {
        // Runs of 255s are taken eight at a time: the run ends before, at and after the end of such a group.
        int literals = 15 + 255 * extensionFFs + lastExtensionByte;
        var builder = new Lz4BlockBuilder().LastLiterals(Lz4Samples.RandomBytes(7, literals));
        foreach (var mode in Modes)
        {
            Assert.Equal(builder.Expected, Lz4ReadModes.Decode(builder.Block, mode, maxDecodedLength: literals));
            var error = Assert.Throws<InvalidDataException>(() => Lz4ReadModes.Decode(builder.Block, mode, maxDecodedLength: literals - 1));
            Assert.Equal(Lz4DecoderStream.DecodedLengthExceededMessage, error.Message);
        }
    }
}
