using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using game;
using metagen;
using Perfolizer.Horology;
using Velmora.Tests.Shared;

namespace Velmora.Bench.Model;

/// <summary>File-form encode, decode and deep copy of a late-game player save: every region, location and upgrade, every list filled.</summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class LateGameSaveBenchmark
{
    private DataGame save = null!;
    private byte[] bytes = null!;

    public static DataGame LateGame() => LateGameSave.Build();

    [GlobalSetup]
    public void Setup()
    {
        save = LateGame();
        bytes = Encode();
    }

    [Benchmark]
    public byte[] Encode()
    {
        MetaEncoding.TryEncode(save, MetaSyncContextOpts.NONE, out var encoded);
        return encoded;
    }

    [Benchmark]
    public DataGame Decode()
    {
        var read = new DataGame();
        MetaEncoding.Decode(bytes, read, MetaSyncContextOpts.NONE, AutogenBundle.createById);
        return read;
    }

    [Benchmark]
    public IMetaStruct Clone() => save.clone();

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            MetaEncoding.TryEncode(LateGame(), MetaSyncContextOpts.NONE, out var encoded);
            AddColumn(new EncodedSizeColumn(encoded.Length));
            SummaryStyle = SummaryStyle.Default.WithTimeUnit(TimeUnit.Microsecond);
        }
    }
}
