/*
 * Checks decoded bytes against blocks from the reference encoder and against hand-written blocks,
 * whose builder supplies the expected output and which the reference decoder must accept too.
 * Tables combine these blocks with the named modes of Lz4ReadModes, so the same block is read with
 * different request sizes and kinds of input. The remaining tests split a match between two reads,
 * place a block inside a longer stream, and reuse one decoder through Reset, where nothing of an
 * earlier block may affect the next.
 */
using Corvane.Lz4;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Config;

public class Lz4DecoderStreamRoundTripTests
{
    public static TheoryData<string, string, string> EncodedShapes()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var shape in Lz4Samples.Shapes.Keys)
            foreach (var level in Lz4Samples.Levels.Keys)
                foreach (var mode in Lz4ReadModes.All.Keys)
                    cases.Add(shape, level, mode);
        return cases;
    }

    [Theory]
    [MemberData(nameof(EncodedShapes))]
    public void DecodesWhatTheReferenceEncoderWrote(string shape, string level, string mode)
    {
        var data = Lz4Samples.Shapes[shape];
        var block = Lz4Samples.Encode(data, Lz4Samples.Levels[level]);

        // Declaring exactly the sample's length makes a decoder that counts one byte too many
        // refuse a valid block; the second pass leaves the bound out and changes the seed. Seeds
        // come from the name's length because string hash codes differ between runs.
        Assert.Equal(data, Lz4ReadModes.Decode(block, mode, seed: shape.Length, maxDecodedLength: data.Length));
        Assert.Equal(data, Lz4ReadModes.Decode(block, mode, seed: shape.Length + 1));
    }

    [Fact]
    public void WindowEdgeSampleIsEncodedWithAMatchAtTheFarthestOffset()
    {
        // The repeated 5000 bytes can only be matched 65535 bytes back; a block this small proves they were.
        var data = Lz4Samples.WindowEdge();
        var block = Lz4Samples.Encode(data, Lz4Samples.Levels["max"]);
        // Matching the 5000 repeated bytes must save over 4000, which leaves 1000 for the block's
        // own tokens and length bytes.
        Assert.True(block.Length < data.Length - 4000, $"block of {block.Length} bytes for {data.Length}");
    }

    /// <summary>
    /// Each block ends in at least five literals, because the reference decoder also runs on them
    /// and enforces the format's end rules. Literal lengths from 15 and match lengths from 19
    /// continue in extra bytes: 600 literals are written as 15 + 255 + 255 + 75, and 270 as 15 +
    /// 255 + 0. That final 0 must be consumed as part of the length, or it would be taken for data.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Lz4BlockBuilder> HandWrittenBlocks = new Dictionary<string, Lz4BlockBuilder>
    {
        ["literals only"] = new Lz4BlockBuilder().LastLiterals("hello"u8),
        ["offset 1 repeats the previous byte"] = new Lz4BlockBuilder().Sequence("a"u8, 1, 100).LastLiterals("bcdef"u8),
        ["lengths extended by several 255s"] = new Lz4BlockBuilder()
            .Sequence(Lz4Samples.RandomBytes(seed: 7, 600), 3, 800).LastLiterals(Lz4Samples.RandomBytes(seed: 8, 300)),
        ["extensions ending in a 0 byte"] = new Lz4BlockBuilder()
            .Sequence(Lz4Samples.RandomBytes(seed: 9, 15 + 255), 7, 19 + 255).LastLiterals("tail!"u8),
        ["farthest offset after 70000 bytes"] = new Lz4BlockBuilder()
            .Sequence(Lz4Samples.RandomBytes(seed: 10, 70_000), Lz4Samples.FarthestOffset, 1000).LastLiterals("end.."u8),
    };

    public static TheoryData<string, string> HandWrittenCases()
    {
        return TheoryTables.Pairs(HandWrittenBlocks.Keys, Lz4ReadModes.All.Keys);
    }

    [Theory]
    [MemberData(nameof(HandWrittenCases))]
    public void DecodesHandWrittenBlocksAsTheReferenceDecoderDoes(string block, string mode)
    {
        var builder = HandWrittenBlocks[block];
        // Running the reference first separates the causes of a failure: a mistake in the
        // hand-written block shows here, one in the decoder on the next line.
        Assert.Equal(builder.Expected, Lz4Samples.DecodeWithReference(builder.Block, builder.Expected.Length));
        Assert.Equal(builder.Expected, Lz4ReadModes.Decode(builder.Block, mode, seed: block.Length));
    }

    /// <summary>
    /// The block holds 70000 literals, a match of 1000 and 5 literals, so the first read stops
    /// right before the match, one byte into it, or one byte before its end. The match's source
    /// begins at 70000 - 65535 = 4465.
    /// </summary>
    [Theory]
    [InlineData(70_000)]
    [InlineData(70_001)]
    [InlineData(70_999)]
    public void MatchReachingBackAcrossReadsTakesItsBytesFromTheWindow(int firstRead)
    {
        var builder = HandWrittenBlocks["farthest offset after 70000 bytes"];
        using var decoder = new Lz4DecoderStream(new MemoryStream(builder.Block), long.MaxValue);

        var output = new byte[builder.Expected.Length + 10];
        Assert.Equal(firstRead, decoder.Read(output, 0, firstRead));
        Assert.Equal(builder.Expected.Length - firstRead, decoder.Read(output, firstRead, output.Length - firstRead));
        // This read is aimed at the start of the output, so a stray write after the end would
        // spoil the comparison below.
        Assert.Equal(0, decoder.Read(output, 0, output.Length));
        Assert.Equal(builder.Expected, output[..builder.Expected.Length]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StopsAtItsInputBudgetAndLeavesTheRestOfTheInput(bool bufferVisible)
    {
        // The block starts 3 bytes into a stream that itself starts 5 bytes into its array.
        var block = new Lz4BlockBuilder().Sequence("abc"u8, 3, 30).LastLiterals("xyz"u8);
        byte[] bytes = [.. "array"u8, .. "pad"u8, .. block.Block, .. "bytes of the next entry"u8];
        // Position counts from the stream's origin, so the block begins at array index 5 + 3 = 8.
        // The visibility flag decides whether TryGetBuffer hands out the array; code that uses the
        // array must add the origin itself.
        var input = new MemoryStream(bytes, 5, bytes.Length - 5, writable: false, publiclyVisible: bufferVisible) { Position = 3 };
        using var decoder = new Lz4DecoderStream(input, block.Block.Length);

        Assert.Equal(block.Expected, Lz4ReadModes.ReadInChunks(decoder, _ => 1000));
        // Reading ahead into the next entry would leave the position further on than the block's
        // end.
        Assert.Equal(3 + block.Block.Length, input.Position);
    }

    [Fact]
    public void ResetDecodesTheNextBlockWithTheSameDecoder()
    {
        var first = Lz4Samples.Shapes["records"];
        var second = Lz4Samples.Shapes["short periods"];
        using var decoder = new Lz4DecoderStream();

        // Returning to the first sample puts each of the two blocks after the other, so leftovers
        // in either direction would show.
        foreach (var data in new[] { first, second, first })
        {
            decoder.Reset(new MemoryStream(Lz4Samples.Encode(data, Lz4Samples.Levels["fast"])), long.MaxValue);
            Assert.Equal(data, Lz4ReadModes.ReadInChunks(decoder, call => 1000 + call));
        }
    }

    public static TheoryData<string, string> ModePairs()
    {
        // These must be keys of Lz4ReadModes.All, since the test looks each mode up by its name.
        string[] modes = ["large reads, block in an array", "large reads, input in memory", "random reads, input 127 bytes at a time", "reads of 1, input in memory"];
        return TheoryTables.Pairs(modes, modes);
    }

    /// <summary>A reset leaves the chunk's array to the first refill, so nothing of the last input may leak into the next.</summary>
    [Theory]
    [MemberData(nameof(ModePairs))]
    public void ResetOverAnotherKindOfInputDecodesOnlyTheNewBlock(string firstMode, string secondMode)
    {
        var first = Lz4Samples.Shapes["records"];
        var second = Lz4Samples.Shapes["short periods"];
        using var decoder = new Lz4DecoderStream();

        foreach (var (data, mode) in new[] { (first, firstMode), (second, secondMode), (first, firstMode) })
        {
            // The same decoder gets each new input, now with the sample's exact length declared,
            // so a count carried over from the previous block would exceed the bound.
            Lz4ReadModes.All[mode].Start(decoder, Lz4Samples.Encode(data, Lz4Samples.Levels["fast"]), data.Length);
            Assert.Equal(data, Lz4ReadModes.All[mode].ReadAll(decoder, data.Length));
        }
    }
}
