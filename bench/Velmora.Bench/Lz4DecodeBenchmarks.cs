using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Corvane.Lz4;
using K4os.Compression.LZ4;

namespace Velmora.Bench;

/// <summary>
/// Our LZ4 block decoder against the reference codec on the same blocks, reused as the configuration store
/// reuses it: over a memory stream the store fills itself, and over a stream it must read in 128-byte chunks.
/// </summary>
/// <remarks>
/// Both sides read the same block and write the same output, each pinned at the start of a 4 KiB page: the runtime's
/// move of a long run slows about fifteenfold when its destination lies a few bytes past its source modulo 4 KiB, so
/// arrays left where the GC puts them would make each process measure a different copy.
/// </remarks>
[MemoryDiagnoser]
public class Lz4DecodeBenchmarks
{
    private const int PageSize = 4096;

    private readonly Lz4DecoderStream decoder = new();
    private ArraySegment<byte> block;
    private ArraySegment<byte> output;
    private Stream input = Stream.Null;
    private Stream chunkedInput = Stream.Null;

    [Params("records", "incompressible", "repetitive")]
    public string Shape { get; set; } = "records";

    [Params(4 * 1024, 256 * 1024)]
    public int DecodedLength { get; set; }

    [GlobalSetup]
    public void EncodeBlock()
    {
        var data = Shape switch
        {
            "records" => RecordLikeBytes(DecodedLength),
            "incompressible" => RandomBytes(DecodedLength),
            _ => RepeatingBytes(DecodedLength),
        };
        block = EncodedAtPageStart(data);
        output = PinnedAtPageStart(data.Length);
        input = new MemoryStream(block.Array!, block.Offset, block.Count, writable: false, publiclyVisible: true);
        chunkedInput = new BufferedStream(new MemoryStream(block.Array!, block.Offset, block.Count, writable: false));
    }

    [Benchmark(Baseline = true)]
    public int ReferenceCodec() => LZ4Codec.Decode(block.AsSpan(), output.AsSpan());

    [Benchmark]
    public int DecoderStream() => DecodeFrom(input);

    [Benchmark]
    public int DecoderStreamChunkedInput() => DecodeFrom(chunkedInput);

    private int DecodeFrom(Stream source) => DecodeWhole(decoder, source, output);

    /// <summary>Decodes the block <paramref name="source"/> holds from its start into <paramref name="output"/>, as the store reads a block.</summary>
    internal static int DecodeWhole(Lz4DecoderStream decoder, Stream source, ArraySegment<byte> output)
    {
        source.Position = 0;
        decoder.Reset(source, long.MaxValue, output.Count);
        int total = 0;
        for (int read; total < output.Count && (read = decoder.Read(output.Array!, output.Offset + total, output.Count - total)) > 0;)
            total += read;
        return total;
    }

    /// <summary><paramref name="data"/> encoded by the reference codec's fastest level, pinned at the start of a page.</summary>
    internal static ArraySegment<byte> EncodedAtPageStart(byte[] data)
    {
        var encoded = new byte[LZ4Codec.MaximumOutputSize(data.Length)];
        int encodedLength = LZ4Codec.Encode(data, encoded, LZ4Level.L00_FAST);
        var block = PinnedAtPageStart(encodedLength);
        encoded.AsSpan(0, encodedLength).CopyTo(block);
        return block;
    }

    internal static ArraySegment<byte> PinnedAtPageStart(int length)
    {
        var array = GC.AllocateArray<byte>(length + PageSize, pinned: true);
        int pastPageStart = (int)(Marshal.UnsafeAddrOfPinnedArrayElement(array, 0) & (PageSize - 1));
        return new ArraySegment<byte>(array, (PageSize - pastPageStart) & (PageSize - 1), length);
    }

    /// <summary>MessagePack-like records: small integers, repeated keys and names, varying numbers drawn from <paramref name="seed"/>.</summary>
    internal static byte[] RecordLikeBytes(int length, int seed = 11)
    {
        var random = new Random(seed);
        string[] names = ["@items/gold", "@items/gems", "@offers/starter", "@levels/chapter_1", "@quests/daily", "@rewards/chest"];
        var bytes = new List<byte>(length + 64);
        while (bytes.Count < length)
        {
            bytes.Add(0x96);
            bytes.Add((byte)random.Next(4));
            bytes.AddRange(BitConverter.GetBytes(random.Next(1, 5000)));
            var name = names[random.Next(names.Length)];
            bytes.Add((byte)(0xA0 | name.Length));
            bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(name));
            bytes.AddRange(BitConverter.GetBytes((float)random.Next(1000)));
            bytes.Add((byte)random.Next(128));
        }
        return [.. bytes.Take(length)];
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        new Random(12).NextBytes(bytes);
        return bytes;
    }

    private static byte[] RepeatingBytes(int length) =>
        [.. Enumerable.Range(0, length).Select(i => (byte)(i / 3000 % 7 * (i % 5)))];
}
