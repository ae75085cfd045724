using BenchmarkDotNet.Attributes;
using Corvane.Lz4;
using K4os.Compression.LZ4;

namespace Velmora.Bench;

/// <summary>
/// Our LZ4 block decoder against the reference codec on the same blocks, reused as the configuration store
/// reuses it: over a memory stream the store fills itself, and over a stream it must read in 128-byte chunks.
/// </summary>
[MemoryDiagnoser]
public class Lz4DecodeBenchmarks
{
    private readonly Lz4DecoderStream decoder = new();
    private byte[] block = [];
    private byte[] output = [];
    private readonly MemoryStream input = new();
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
        var encoded = new byte[LZ4Codec.MaximumOutputSize(data.Length)];
        block = encoded[..LZ4Codec.Encode(data, encoded, LZ4Level.L00_FAST)];
        output = new byte[data.Length];
        input.SetLength(0);
        input.Write(block);
        chunkedInput = new BufferedStream(new MemoryStream(block, writable: false));
    }

    [Benchmark(Baseline = true)]
    public int ReferenceCodec() => LZ4Codec.Decode(block, output);

    [Benchmark]
    public int DecoderStream() => DecodeFrom(input);

    [Benchmark]
    public int DecoderStreamChunkedInput() => DecodeFrom(chunkedInput);

    private int DecodeFrom(Stream source)
    {
        source.Position = 0;
        decoder.Reset(source, long.MaxValue, output.Length);
        int total = 0;
        for (int read; total < output.Length && (read = decoder.Read(output, total, output.Length - total)) > 0;)
            total += read;
        return total;
    }

    /// <summary>MessagePack-like records: small integers, repeated keys and names, varying numbers.</summary>
    private static byte[] RecordLikeBytes(int length)
    {
        var random = new Random(11);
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
