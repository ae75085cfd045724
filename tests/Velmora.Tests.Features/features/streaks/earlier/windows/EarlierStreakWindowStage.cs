using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;
using Velmora.Tests.App;
using Velmora.Tests.EarlierStreakCore;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Tests.EarlierStreakWindows;

/// <summary>
/// The booted game in its hotel menu with the earlier streak's controller made before the menu, on the hotel whose
/// XML offers the streaks; the device's clock is the test's.
/// </summary>
public abstract class EarlierStreakWindowStage : FlowStage
{
    protected EarlierStreakWindowStage() : this(new ManualClock())
    {
    }

    private EarlierStreakWindowStage(ManualClock clock)
        : base(clock: clock, beforeBoot: world => Velmora.State.GameEnvironment.Of(world).OptionalControllers.Add(EarlierStreakStage.Optional()))
    {
        Clock = clock;
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        EarlierStreakHotel.Install();
    }

    protected ManualClock Clock { get; }

    protected static WinStreakController Streak => EarlierStreakStage.Controller;

    /// <summary>A streak started from the level before its start, standing at <paramref name="level"/>.</summary>
    protected WinStreakController Started(int start, int level)
    {
        // In one step, so the menu's offer of the streak never comes between the win and the start.
        InGame(() =>
        {
            EarlierStreakStage.Reach(start - 1);
            EarlierStreakStage.Play(win: true);
            Streak.StartStreak();
            EarlierStreakStage.Reach(level);
        });
        SkipAQueuedConversation();
        return Streak;
    }

    /// <summary>Opens the window plainly, as the menu's activities and buttons do, and waits until it is up.</summary>
    protected T Open<T>() where T : Window
    {
        InGame(Window.ShowWindow<T>);
        return WaitForWindow<T>();
    }

    /// <summary>Runs the step in the frame loop, where the game's own changes run.</summary>
    protected void InGame(Action step)
    {
        Test.World.TaskContext.Post(_ => step(), null);
        Test.RunFrame();
    }
}
