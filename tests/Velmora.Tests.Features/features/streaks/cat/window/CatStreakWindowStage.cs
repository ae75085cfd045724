using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.App;
using Velmora.Tests.CatStreakCore;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.CatStreakWindow;

/// <summary>
/// The booted game in its hotel menu with the cat streak switched on before boot and the calendar event of 3 stages
/// of 4 steps running since an hour ago for a day, the player on the newest hotel.
/// </summary>
public abstract class CatStreakWindowStage : FlowStage
{
    protected CatStreakWindowStage() : this(new ManualClock())
    {
    }

    private CatStreakWindowStage(ManualClock clock)
        : base(clock: clock, beforeBoot: world => GameEnvironment.Of(world).OptionalControllers.Add(CatStreakRig.Optional))
    {
        Clock = clock;
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        // The schedule names the event by the configuration's id, known only once the game has loaded it: it comes
        // in as a download would, after boot.
        InGame(() =>
        {
            Streak.LocalSchedule.ActualizeData(CatStreakRig.Schedule(
                CatStreakRig.Entry(CatStreakRig.CalendarEventId, CatStreakController.MainStreakEventId, clock.UtcNow.AddHours(-1), TimeSpan.FromDays(1))));
            Streak.ActualizeCurrentStreak();
            // The start tutorial was seen, so that it keeps out of what the tests look at.
            ProgressController.Instance!.SetTutorialPassed(CatStreakController.TutorialKey, true);
        });
        Assert.True(Streak.IsStartedAndActiveInThisArbel, "the streak runs on the newest hotel");
    }

    protected ManualClock Clock { get; }

    protected static CatStreakController Streak => CatStreakController.Instance!;

    /// <summary>Wins in the newest hotel as the level flow reports them, without playing the levels.</summary>
    protected void Win(int times = 1)
    {
        InGame(() =>
        {
            for (int i = 0; i < times; i++)
                EventManager.Fire(new Level_Complete(false, false));
        });
    }

    /// <summary>The window as its controller opens it, once up.</summary>
    protected Velmora.UI.CatStreakWindow OpenWindow()
    {
        InGame(() => Streak.ShowMainScreen());
        return WaitForWindow<Velmora.UI.CatStreakWindow>();
    }

    /// <summary>Runs the step in the frame loop, where the game's own changes run.</summary>
    protected void InGame(Action step)
    {
        Test.World.TaskContext.Post(_ => step(), null);
        Test.RunFrame();
    }

    protected static bool IsTop(WindowType type) => WindowManager.Instance.CurrentWindow is { } top && top.Type == type;
}
