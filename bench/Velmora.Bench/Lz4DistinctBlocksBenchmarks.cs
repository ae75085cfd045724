using BenchmarkDotNet.Attributes;
using Corvane.Lz4;
using K4os.Compression.LZ4;

namespace Velmora.Bench;

/// <summary>
/// Record-like 4 KiB blocks, each drawn from a seed of its own, decoded one after the other by our decoder stream and
/// by the reference codec, both taking the blocks in the same order into the same output; times are per block.
/// </summary>
/// <remarks>
/// One block decoded again and again, as in <see cref="Lz4DecodeBenchmarks"/>, lets the processor's branch predictor
/// learn that block's own run of literal and match lengths, which nothing the store reads repeats: on this machine the
/// reference codec took ~0.70 µs a block both on one block and on 64 copies of it at 64 places, and ~0.95 µs on 64 different
/// blocks, while our decoding, which branches little on the lengths, took ~0.75 and ~0.80 µs. Sixty-four blocks are
/// more than the predictor holds (at 16 the reference still ran near its learned time), and their ~118 KB of input fit the core's second-level cache.
/// </remarks>
[MemoryDiagnoser]
public class Lz4DistinctBlocksBenchmarks
{
    private const int BlockCount = 64;
    private const int DecodedLength = 4 * 1024;
    private const int FirstSeed = 100;

    private readonly Lz4DecoderStream decoder = new();
    private ArraySegment<byte>[] blocks = [];
    private MemoryStream[] inputs = [];
    private ArraySegment<byte> output;

    [GlobalSetup]
    public void EncodeBlocks()
    {
        blocks = [.. Enumerable.Range(FirstSeed, BlockCount).Select(seed => Lz4DecodeBenchmarks.EncodedAtPageStart(Lz4DecodeBenchmarks.RecordLikeBytes(DecodedLength, seed)))];
        inputs = [.. blocks.Select(block => new MemoryStream(block.Array!, block.Offset, block.Count, writable: false, publiclyVisible: true))];
        output = Lz4DecodeBenchmarks.PinnedAtPageStart(DecodedLength);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = BlockCount)]
    public int ReferenceCodec()
    {
        int total = 0;
        foreach (var block in blocks)
            total += LZ4Codec.Decode(block.AsSpan(), output.AsSpan());
        return total;
    }

    [Benchmark(OperationsPerInvoke = BlockCount)]
    public int DecoderStream()
    {
        int total = 0;
        foreach (var input in inputs)
            total += Lz4DecodeBenchmarks.DecodeWhole(decoder, input, output);
        return total;
    }
}
