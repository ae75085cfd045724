using BenchmarkDotNet.Attributes;
using Velmora.Bench.App;
using Velmora.Game;
using Velmora.Tests.Shared;
using Velmora.Utils;

namespace Velmora.Bench.Events;

/// <summary>
/// The feature events of one main-menu frame and their listeners (<see cref="MainMenuFrameEvents"/>), each timer a
/// sixtieth of a second shorter than the frame before. Texts change only when a shown second does, so nearly every
/// frame is the steady frame, which allocates nothing; the second's rewrites are what the average carries.
/// </summary>
[MemoryDiagnoser]
public class MainMenuFeatureEventsBenchmark
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60.0);
    private static readonly TimeSpan Start = TimeSpan.FromHours(10);

    private StartedGameState game = null!;
    private MainMenuFrameEvents events = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("menu-events");
        events = new MainMenuFrameEvents();
        for (int i = 0; i < 120; i++)
            game.Host.RunFrame();
        for (int i = 0; i < 120; i++)
            FeatureEvents();
    }

    [Benchmark]
    public void FeatureEvents() => events.Fire(new TimeDelta(Start - Frame * (frame++ % 36_000)));

    [GlobalCleanup]
    public void Cleanup()
    {
        HotelConfig.Instance = null;
        game.Dispose();
    }
}
