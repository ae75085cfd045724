using BenchmarkDotNet.Attributes;
using Corvane.UI;
using game;
using Velmora.Bench.App;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;

namespace Velmora.Bench.Features.Streaks;

/// <summary>
/// The cat streak's part of a frame while a calendar event runs on the newest hotel: the schedule request only
/// compares its timers and the event's state is computed from the clock and the progress, so it should allocate
/// nothing. The schedule comes from the side file, as it does with the game server switched off. A whole frame
/// with the streak ropes hung and the cat streak's rope animating (its fill slowed to outlast the run) should
/// allocate nothing either: the fill's label and the timers write into their labels' own characters.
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
        HangAnimatingRopes();
    }

    [Benchmark]
    public void Frame() => controller.Update();

    [Benchmark]
    public void FrameWithRopes() => game.Host.RunFrame();

    private void HangAnimatingRopes()
    {
        ProgressController.Instance!.SetTutorialPassed(CatStreakController.TutorialKey, true);
        var canvas = Velmora.Engine.UI.UIElements.CreateCanvas("Canvas");
        var ropes = Velmora.Engine.Resources.Resources.Instantiate("prefabs/streaks/RopeWidgets", canvas.Transform)?.GetComponent<RopeWidgetsManager>()
            ?? throw new InvalidOperationException("the rope holder does not load");
        ropes.Init(RopeWidgetsManager.InitScreenType.PlayWindow);
        var rope = ropes.Widgets.OfType<CatStreakRopeWidget>().Single();
        rope._progressFillTween!.ChangeDuration(1_000_000f);
        controller.ChangeProgress(0, 2);
        for (int i = 0; i < 60; i++)
            game.Host.RunFrame();
        if (!ropes.IsWaitAnimationEnd)
            throw new InvalidOperationException("the cat streak's rope does not animate");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
