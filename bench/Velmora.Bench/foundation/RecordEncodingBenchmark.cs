/*
 * Compares two encoders in both directions on equal trees. Setup builds the trees and calls the
 * encode benchmarks themselves to produce the byte arrays that the decode benchmarks read. The
 * nested config repeats that on an instance of its own, to give the throughput column each
 * encoding's length.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using game.bench;
using MessagePack;
using metagen;

namespace Velmora.Bench.Foundation;

/// <summary>Encode and decode of a save tree of 10,000 list items, beside MessagePack-CSharp on the same shape.</summary>
[MemoryDiagnoser]
[Config(typeof(Throughput))]
public class RecordEncodingBenchmark
{
    /// <summary>
    /// Used for both writing and reading, so the bytes made in Setup are decoded under the options
    /// that encoded them.
    /// </summary>
    private static readonly MessagePackSerializerOptions OldSpec = MessagePackSerializerOptions.Standard.WithOldSpec();

    private BenchSave records = null!;
    private BenchTree.SaveObject objects = null!;
    private byte[] ourBytes = null!;
    private byte[] theirBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        records = BenchTree.Records();
        objects = BenchTree.Objects();
        ourBytes = EncodeRecords();
        theirBytes = EncodeObjects();
    }

    [Benchmark(Baseline = true)]
    public byte[] EncodeRecords()
    {
        MetaEncoding.TryEncode(records, MetaSyncContextOpts.NONE, out var bytes);
        return bytes;
    }

    [Benchmark]
    public byte[] EncodeObjects() => MessagePackSerializer.Serialize(objects, OldSpec);

    /// <summary>
    /// Decode fills the object it is given, so each call starts from an empty save and its
    /// allocation counts in the result.
    /// </summary>
    [Benchmark]
    public BenchSave DecodeRecords()
    {
        var save = new BenchSave();
        MetaEncoding.Decode(ourBytes, save, MetaSyncContextOpts.NONE, BenchBundle.createById);
        return save;
    }

    [Benchmark]
    public BenchTree.SaveObject DecodeObjects() => MessagePackSerializer.Deserialize<BenchTree.SaveObject>(theirBytes, OldSpec);

    private sealed class Throughput : ManualConfig
    {
        public Throughput()
        {
            var bench = new RecordEncodingBenchmark();
            bench.Setup();
            long ours = bench.ourBytes.Length;
            long theirs = bench.theirBytes.Length;
            // The size is chosen by the method name's ending: EncodeObjects and DecodeObjects get
            // the MessagePack-CSharp length, any other name gets the records' length. A new
            // benchmark must follow this naming.
            AddColumn(new ThroughputColumn(c => c.Descriptor.WorkloadMethod.Name.EndsWith("Objects", StringComparison.Ordinal) ? theirs : ours));
        }
    }
}
