using BenchmarkDotNet.Attributes;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using Corvane.Rozevez.Logging;
using Corvane.Rozevez.Records;
using game;
using Velmora.Bench.App;
using Velmora.State.Boosters;
using StatistConfig = Corvane.Rozevez.Config;

namespace Velmora.Bench.Telemetry;

/// <summary>
/// Building a coins resource-flow event from a started game's live controllers, stamping it and writing it as a
/// record: the work every currency change of the game costs its statistics.
/// </summary>
[MemoryDiagnoser]
public class StatistEventBenchmark
{
    private readonly Serializer serializer = Serializer.Create(new StatistConfig.Serializer(), new Log());
    private StartedGameState game = null!;
    private EventRegistry registry = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("statist");
        var clock = new StatistClock { Source = static () => DateTimeOffset.FromUnixTimeSeconds(1_700_000_000) };
        registry = EventRegistry.Create(new StatistConfig { mode = StatistMode.prod }, new EventIdGenerator(), clock);
    }

    [Benchmark]
    public byte[] ResourceFlowRecord() =>
        serializer.Serialize(registry.Assign(new SvResourceFlow(ResourceIdEnum.Coins, 150, ResourceFlowContextEnum.LevelWin, BoosterName.None, 0, 0,
            EnumOfferProto.None)))!;

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
