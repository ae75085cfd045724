using BenchmarkDotNet.Attributes;
using Velmora.Bench.App;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;
using Velmora.State.WinStreakNew;
using Velmora.Tests.Shared;
using Velmora.Utils;

namespace Velmora.Bench.Features.Streaks;

/// <summary>
/// The streaks' part of a level frame: the scheduled streak's update checks its window, and its running bonus
/// activity counts the level's time tick down; the earlier streak, running on its hotel, compares the clock with its
/// end. All only compare and subtract, so a frame should allocate nothing.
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
    private WinStreakController earlier = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("win-streak", new StoppedClock(InSports), new OptionalController("win_streak_new", s => new WinStreakNewController(s)),
            WinStreakController.Optional());
        earlier = StartEarlierStreak();
        streak = WinStreakNewController.Instance ?? throw new InvalidOperationException("no win streak controller");
        game.SettleAbAnswers();
        ABTesterController.Instance!.WinStreakNew.OnDataResponse(Corvane.ABTester.ABTester.AssignGroupResult.Participating("B"));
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
        earlier.Update();
        EventManager.Fire(new Objective_TimeTick(0f));
    }

    /// <summary>The earlier streak started on the hotel that offers it, by a won level before its start level.</summary>
    private static WinStreakController StartEarlierStreak()
    {
        EarlierStreakHotel.Install();
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, EarlierStreakHotel.FirstStart - 1));
        EventManager.Fire(new Level_Prepare());
        ProgressController.Instance.SetLevelComplete();
        EventManager.Fire(new Level_End(true, false, false));
        var controller = WinStreakController.Instance ?? throw new InvalidOperationException("no earlier streak controller");
        controller.StartStreak();
        if (controller.CurrentState != WinStreakController.StreakState.InProgress)
            throw new InvalidOperationException("the earlier streak does not run");
        return controller;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
