using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.CatStreakCore;

/// <summary>
/// The started game with the cat streak switched on, on a device clock the test moves (offline, so the server time
/// is the device's). A schedule the test stores before <see cref="Begin"/> is the one the controller finds.
/// </summary>
public abstract class CatStreakStage : GameStateTest
{
    /// <summary>The game runs once without the streak, so that the configuration the schedule names is known.</summary>
    protected CatStreakStage()
    {
        Test.World.MakeCurrent();
        BeforeStart(Test.World);
        Start(Clock);
    }

    /// <summary>What the world is given before the game first starts in it (a stage's field initialisers have run).</summary>
    protected virtual void BeforeStart(Velmora.Engine.World world)
    {
    }

    protected ManualClock Clock { get; } = new();

    protected DateTime Now => Clock.UtcNow;

    protected static CatStreakController Streak => CatStreakController.Instance!;

    protected static uint MainId => CatStreakRig.ConfigId(CatStreakController.MainStreakEventId);

    protected static uint NoviceId => CatStreakRig.ConfigId(CatStreakController.NoviceStreakEventId);

    /// <summary>The game started (or started again) with the controller; the first loading screen has not hidden yet.</summary>
    protected CatStreakController Begin()
    {
        Start(Clock, optional: [CatStreakRig.Optional]);
        return Streak;
    }

    /// <summary>The game started with the calendar event of that length running since an hour ago, the player on the newest hotel.</summary>
    protected CatStreakController BeginRunning(TimeSpan? length = null, string strid = CatStreakController.MainStreakEventId)
    {
        Store(CatStreakRig.Entry(CatStreakRig.CalendarEventId, strid, Now.AddHours(-1), length ?? TimeSpan.FromDays(1)));
        Begin();
        LoadingHidden();
        Assert.True(Streak.IsStartedAndActiveInThisArbel, "the calendar event runs on the newest hotel");
        return Streak;
    }

    protected void Store(params game.CatStreakData[] entries) => CatStreakRig.StoreSchedule(Test.DataPath, Now, entries);

    protected void Advance(TimeSpan span)
    {
        Clock.Advance(span);
        Test.RunFrames(2);
    }

    protected static void LoadingHidden() => EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));

    protected static void Win(int times = 1, bool sandbox = false)
    {
        for (int i = 0; i < times; i++)
            EventManager.Fire(new Level_Complete(false, sandbox));
    }

    protected static void Lose(bool byQuit = false, bool sandbox = false) =>
        EventManager.Fire(new Level_Failed(Corvane.Rozevez.LevelResultEnum.MainGoalFailed, byQuit, sandbox));

    protected static void Reach(int region, int location, int level) => ProgressController.Instance!.DebugSetLevel(new LevelId(region, location, level));

    /// <summary>The second hotel opened and the player back on the first one; the next loading screen tells the streak.</summary>
    protected static void ToOlderHotel()
    {
        var progress = ProgressController.Instance!;
        progress.DebugSetLevel(new LevelId(0, 0, 3));
        progress.SetCurrentLocation(0, 1, false);
        progress.SetCurrentLocation(0, 0, false);
    }

    protected static void ToNewestHotel() => ProgressController.Instance!.SetCurrentLocation(0, 1, false);

    protected static (int Stage, int Step) Track => (Streak.StageNum, Streak.StepNum);
}
