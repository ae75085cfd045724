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
    private static readonly Dictionary<string, int> LateGameLists = new()
    {
        ["regions"] = 12,
        ["locations"] = 96,
        ["location_upgrades"] = 960,
        ["booster_recommendation"] = 96,
        ["tutorials_passed"] = 60,
        ["purchase_transactions"] = 200,
        ["purchases"] = 40,
        ["progress_trackers"] = 30,
        ["quests_game_tasks"] = 14,
    };

    private DataGame save = null!;
    private byte[] bytes = null!;

    public static DataGame LateGame() => SaveTree.Build(list => LateGameLists.GetValueOrDefault(list, 10));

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
