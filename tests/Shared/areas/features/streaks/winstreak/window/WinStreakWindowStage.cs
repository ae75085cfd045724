using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;
using Velmora.Tests.ABTests;
using Velmora.Tests.App;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.WinStreakNewWindows;

/// <summary>
/// The booted game in its hotel menu with the scheduled win streak's controller made at start-up, on a clock the test
/// moves: it begins twelve hours into the configured "Sports" streak, whose A/B gate opens only when a test opens it.
/// </summary>
public abstract class WinStreakWindowStage : FlowStage
{
    public static readonly DateTime SportsEnd = new(2026, 3, 8, 0, 0, 0, DateTimeKind.Utc);

    protected WinStreakWindowStage() : this(new ManualClock())
    {
    }

    private WinStreakWindowStage(ManualClock clock)
        : base(clock: clock, beforeBoot: world => GameEnvironment.Of(world).OptionalControllers.Add(Optional))
    {
        Clock = clock;
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
    }

    public static OptionalController Optional => new("win_streak_new", state => new WinStreakNewController(state));

    protected ManualClock Clock { get; }

    protected static WinStreakNewController Streak => WinStreakNewController.Instance!;

    /// <summary>The player lands in group "B" and the streak is looked for again, as after a loading screen.</summary>
    protected void OpenGate()
    {
        AbAnswers.Settle(Test);
        InGame(() =>
        {
            AbAnswers.Give(AbAnswers.Controller.WinStreakNew, "B");
            EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        });
        Assert.True(Streak.IsStartedAndVisible, "the streak runs on the player's hotel");
    }

    /// <summary>Streak wins counted on the player's hotel, as its levels are won.</summary>
    protected void Win(int times) => InGame(() =>
    {
        for (int i = 0; i < times; i++)
            EventManager.Fire(new Level_Complete(true, false));
    });

    /// <summary>The window opened by its class with a plain show, as the streak's rope opens it.</summary>
    protected WinStreakNewWindow OpenPlainly()
    {
        InGame(() => WindowManager.ShowWindow<WinStreakNewWindow>(window => window.Show()));
        return WaitForWindow<WinStreakNewWindow>();
    }

    /// <summary>Runs the step in the frame loop, where the game's own changes run.</summary>
    protected void InGame(Action step)
    {
        Test.World.TaskContext.Post(_ => step(), null);
        Test.RunFrame();
    }
}
