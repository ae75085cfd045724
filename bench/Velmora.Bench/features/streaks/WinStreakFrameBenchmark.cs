using BenchmarkDotNet.Attributes;
using Velmora.Bench.App;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;

namespace Velmora.Bench.Features.Streaks;

/// <summary>
/// The streaks' part of a level frame: the scheduled streak's update checks its window, and its running bonus
/// activity counts the level's time tick down; both only compare and subtract, so a frame should allocate nothing.
/// The clock stands still, as it does within one frame, and the tick is empty so that the boosters stay on for
/// every measured frame.
/// </summary>
[MemoryDiagnoser]
public class WinStreakFrameBenchmark
{
    /// <summary>Twelve hours into the configured "Sports" streak.</summary>
    private static readonly DateTime InSports = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private StartedGameState game = null!;
    private WinStreakNewController streak = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("win-streak", new StoppedClock(InSports), new OptionalController("win_streak_new", s => new WinStreakNewController(s)));
        streak = WinStreakNewController.Instance ?? throw new InvalidOperationException("no win streak controller");
        ABTesterController.Instance!.WinStreakNew.Receive("B");
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        for (int wins = 0; wins < 2; wins++)
            EventManager.Fire(new Level_Complete(true, false));
        EventManager.Fire(new Level_Started());
        for (int i = 0; i < 3; i++)
            game.Host.RunFrame();
        if (streak.WinStreakActivity is not { IsRunning: true })
            throw new InvalidOperationException("the bonus activity does not run");
    }

    [Benchmark]
    public void Frame()
    {
        streak.Update();
        EventManager.Fire(new Objective_TimeTick(0f));
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
