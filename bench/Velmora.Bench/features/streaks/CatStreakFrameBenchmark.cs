using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.App;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;

namespace Velmora.Bench.Features.Streaks;

/// <summary>
/// The cat streak's part of a frame while a calendar event runs on the newest hotel: the schedule request only
/// compares its timers and the event's state is computed from the clock and the progress, so it should allocate
/// nothing. The schedule comes from the side file, as it does with the game server switched off.
/// </summary>
[MemoryDiagnoser]
public class CatStreakFrameBenchmark
{
    private StartedGameState game = null!;
    private CatStreakController controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("cat-streak", new OptionalController("cat_streak", state => new CatStreakController(state)));
        controller = CatStreakController.Instance ?? throw new InvalidOperationException("no cat streak controller");
        var now = CatStreakClock.ServerTime();
        var schedule = new RPC_RSP_CAT_STREAK_GET_SCHEDULE();
        schedule.events.Add(new CatStreakData
        {
            id = 1,
            proto_id = Corvane.Config.Configs.ID(CatStreakController.MainStreakEventId),
            start_at = SaveTime.ToUnixSeconds(now.AddHours(-1)),
            duration = 86_400,
        });
        controller.LocalSchedule.ActualizeData(schedule);
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        for (int i = 0; i < 60; i++)
            game.Host.RunFrame();
        if (!controller.IsStartedAndActiveInThisArbel)
            throw new InvalidOperationException("the event does not run");
    }

    [Benchmark]
    public void Frame() => controller.Update();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
