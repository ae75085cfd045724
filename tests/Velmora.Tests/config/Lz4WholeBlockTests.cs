using Corvane.Lz4;

namespace Velmora.Tests.Config;

/// <summary>
/// A block in memory whose declared length fits the first read is decoded whole, apart from the resumable decoding.
/// That decoding, fed a byte at a time, is the oracle: whatever the block and its declared length, both give the same
/// bytes or fail with the same error, and a range that the declared length fills exactly leaves the rest of the
/// block to later reads.
/// </summary>
public class Lz4WholeBlockTests
{
    private static readonly byte[] Data = [.. Lz4Samples.RandomBytes(20, 40), .. Lz4Samples.Shapes["short periods"][..600], .. Lz4Samples.RandomBytes(21, 300)];

    /// <summary>Ways a block ends: after its last literals, after a match, inside a sequence, or with bytes beyond it.</summary>
    private static readonly IReadOnlyDictionary<string, byte[]> Blocks = new Dictionary<string, byte[]>
    {
        ["encoded"] = Lz4Samples.Encode(Data, K4os.Compression.LZ4.LZ4Level.L12_MAX),
        ["last literals of every length"] = new Lz4BlockBuilder().Sequence(Lz4Samples.RandomBytes(22, 30), 20, 40).LastLiterals(Lz4Samples.RandomBytes(23, 16)).Block,
        ["short last literals"] = new Lz4BlockBuilder().Sequence(Lz4Samples.RandomBytes(29, 30), 20, 40).LastLiterals(Lz4Samples.RandomBytes(30, 5)).Block,
        ["empty"] = [],
        ["ends after a match"] = new Lz4BlockBuilder().Sequence(Lz4Samples.RandomBytes(24, 20), 7, 50).Block,
        ["ends after a token without literals"] = new Lz4BlockBuilder().Sequence(Lz4Samples.RandomBytes(25, 20), 7, 50).Raw(0x05).Block,
        ["a sequence after the last literals"] = [.. new Lz4BlockBuilder().LastLiterals(Lz4Samples.RandomBytes(26, 40)).Block, 0x10, 0x41, 1, 0],
        ["a match after a full block"] = [.. new Lz4BlockBuilder().Sequence(Lz4Samples.RandomBytes(27, 30), 3, 30).Block, 0x00, 1, 0],
        ["extensions ending at the input's end"] = new Lz4BlockBuilder().Sequence(Lz4Samples.RandomBytes(28, 20), 5, 30).Raw(0xF0, 0xFF).Block,
    };

    public static TheoryData<string, int, string> BlocksCutsAndModes()
    {
        var cases = new TheoryData<string, int, string>();
        foreach (var block in Blocks.Keys)
            foreach (int cut in new[] { 0, 1, 2, 3, 5, 19, 20, 40 })
                foreach (var mode in new[] { "large reads, block in an array", "large reads, input in memory" })
                    cases.Add(block, cut, mode);
        return cases;
    }

    [Theory]
    [MemberData(nameof(BlocksCutsAndModes))]
    public void DecodesAsTheResumableDecodingDoesWhateverTheDeclaredLength(string name, int cut, string mode)
    {
        var block = Blocks[name][..Math.Max(0, Blocks[name].Length - cut)];
        int decoded = Outcome(block, "reads of 1, input 3 bytes at a time", long.MaxValue).Bytes?.Length ?? 100;
        foreach (long declared in new long[] { 0, 1, decoded - 1, decoded, decoded + 1, Lz4ReadModes.LargeRead })
        {
            if (declared < 0)
                continue;
            Assert.Equal(Outcome(block, "reads of 1, input 3 bytes at a time", declared), Outcome(block, mode, declared));
        }
    }

    /// <summary>A first read whose range the declared length fills exactly stops there; later reads go on with the block.</summary>
    [Theory]
    [MemberData(nameof(BlockNames))]
    public void ARangeFilledByTheDeclaredLengthLeavesTheRestToLaterReads(string name)
    {
        var block = Blocks[name];
        var whole = Outcome(block, "reads of 1, input 3 bytes at a time", long.MaxValue);
        int declared = whole.Bytes?.Length ?? 0;
        using var decoder = new Lz4DecoderStream();
        decoder.Reset(block, 0, block.Length, declared);
        var first = new byte[declared];
        var expected = Outcome(block, "reads of 1, input 3 bytes at a time", declared);
        try
        {
            int read = decoder.Read(first, 0, first.Length);
            var rest = Lz4ReadModes.ReadInChunks(decoder, _ => 100);
            Assert.Equal(expected, new Result([.. first[..read], .. rest], null));
        }
        catch (InvalidDataException error)
        {
            Assert.Equal(expected.Error, error.Message);
        }
    }

    public static TheoryData<string> BlockNames() => [.. Blocks.Keys];

    private sealed record Result(byte[]? Bytes, string? Error)
    {
        public bool Equals(Result? other) =>
            other is not null && Error == other.Error && (Bytes ?? []).AsSpan().SequenceEqual(other.Bytes ?? []);

        public override int GetHashCode() => Error?.GetHashCode() ?? 0;
    }

    private static Result Outcome(byte[] block, string mode, long declared)
    {
        try
        {
            return new Result(Lz4ReadModes.Decode(block, mode, maxDecodedLength: declared), null);
        }
        catch (InvalidDataException error)
        {
            return new Result(null, error.Message);
        }
    }
}
