using BenchmarkDotNet.Attributes;
using Velmora.Bench.App;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.Shared;
using Velmora.Utils;

namespace Velmora.Bench.Features;

/// <summary>
/// The earlier streak controller's part of a frame while a streak runs in the menu: the update only compares the
/// clock with the streak's end, so it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EarlierStreakFrameBenchmark
{
    private StartedGameState game = null!;
    private WinStreakController controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("earlier-streak", WinStreakController.Optional());
        EarlierStreakHotel.Install();
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, EarlierStreakHotel.FirstStart - 1));
        EventManager.Fire(new Level_Prepare());
        ProgressController.Instance.SetLevelComplete();
        EventManager.Fire(new Level_End(true, false, false));
        controller = WinStreakController.Instance ?? throw new InvalidOperationException("no earlier streak controller");
        controller.StartStreak();
        for (int i = 0; i < 60; i++)
            game.Host.RunFrame();
        if (controller.CurrentState != WinStreakController.StreakState.InProgress)
            throw new InvalidOperationException("the streak does not run");
    }

    [Benchmark]
    public void Frame() => controller.Update();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
