/*
 * Measures encoding, decoding and cloning one save, with MessagePack-CSharp doing the same encode
 * and decode on an equivalent object graph. Setup builds the save, derives the objects from it,
 * then runs both encoders once so the decode benchmarks have input bytes. The nested config runs
 * Setup on an instance of its own to learn the two encoded lengths, which feed the size and
 * throughput columns.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using game;
using MessagePack;
using metagen;
using Perfolizer.Horology;
using Velmora.Bench.Foundation;
using Velmora.Tests.Shared;

namespace Velmora.Bench.Model;

/// <summary>
/// File-form encode, decode and deep copy of a late-game player save: every region, location and upgrade, every
/// list filled; encode and decode beside MessagePack-CSharp on plain objects of the same shape.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class LateGameSaveBenchmark
{
    private static readonly MessagePackSerializerOptions OldSpec = MessagePackSerializerOptions.Standard.WithOldSpec();

    private DataGame save = null!;
    private LateGameObjects.DataGameObject objects = null!;
    private byte[] bytes = null!;
    private byte[] theirBytes = null!;

    public static DataGame LateGame() => LateGameSave.Build();

    [GlobalSetup]
    public void Setup()
    {
        save = LateGame();
        objects = LateGameObjects.From(save);
        // Both encoders read the fields assigned above, so these calls must come after them.
        bytes = Encode();
        theirBytes = EncodeObjects();
    }

    [Benchmark(Baseline = true)]
    public byte[] Encode()
    {
        MetaEncoding.TryEncode(save, MetaSyncContextOpts.NONE, out var encoded);
        return encoded;
    }

    [Benchmark]
    public byte[] EncodeObjects() => MessagePackSerializer.Serialize(objects, OldSpec);

    [Benchmark]
    public DataGame Decode()
    {
        var read = new DataGame();
        MetaEncoding.Decode(bytes, read, MetaSyncContextOpts.NONE, AutogenBundle.createById);
        return read;
    }

    [Benchmark]
    public LateGameObjects.DataGameObject DecodeObjects() => MessagePackSerializer.Deserialize<LateGameObjects.DataGameObject>(theirBytes, OldSpec);

    [Benchmark]
    public IMetaStruct Clone() => save.clone();

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            var bench = new LateGameSaveBenchmark();
            bench.Setup();
            long ours = bench.bytes.Length;
            long theirs = bench.theirBytes.Length;
            // The lambdas capture just the two lengths, not the instance that produced them.
            AddColumn(new EncodedSizeColumn(c => IsTheirs(c) ? theirs : ours));
            AddColumn(new ThroughputColumn(c => IsTheirs(c) ? theirs : ours));
            SummaryStyle = SummaryStyle.Default.WithTimeUnit(TimeUnit.Microsecond);
        }

        /// <summary>
        /// Decides by method-name suffix: EncodeObjects and DecodeObjects get the MessagePack
        /// length, while Encode, Decode and Clone get the other. Renaming a benchmark can change
        /// its columns without an error.
        /// </summary>
        private static bool IsTheirs(BenchmarkDotNet.Running.BenchmarkCase c)
            => c.Descriptor.WorkloadMethod.Name.EndsWith("Objects", StringComparison.Ordinal);
    }
}
