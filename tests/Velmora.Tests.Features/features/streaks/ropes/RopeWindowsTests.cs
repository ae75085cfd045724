/*
 * Plays both streaks' ropes inside the game's own play and retry windows, from a full boot to the
 * menu. The constructor registers the two optional controllers before boot, waits for the menu to
 * settle, then starts both streaks inside the game's loop. Tests open a window, find the rope
 * holder in the top one and wait for its slide or animations before they check or click. A second
 * class boots without these controllers and checks that the holder stays hidden.
 */
using Corvane.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;
using Velmora.Tests.ABTests;
using Velmora.Tests.App;
using Velmora.Tests.CatStreakCore;
using Velmora.Tests.Harness;
using Velmora.Tests.KothWindow;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.WinStreakCore;
using Velmora.UI;

namespace Velmora.Tests.StreakRopes;

/// <summary>
/// The booted game in its hotel menu with both streaks switched on before boot: the cat streak's calendar event
/// running since an hour ago (its start tutorial seen) and the win streak's "Sports" with its gate open and its
/// window seen, the player on the newest hotel. The ropes hang in the game's own windows.
/// </summary>
public sealed class RopeWindowsTests : FlowStage
{
    /// <summary>
    /// Hands one clock to the private constructor, so the game's clock and the time the schedule is
    /// built from are the same object.
    /// </summary>
    public RopeWindowsTests() : this(new ManualClock())
    {
    }

    private RopeWindowsTests(ManualClock clock)
        : base(clock: clock, beforeBoot: world =>
        {
            // The controllers have to be on this list before the world boots, as the game creates
            // them while it starts.
            var optional = GameEnvironment.Of(world).OptionalControllers;
            optional.Add(CatStreakRig.Optional);
            optional.Add(WinStreakStage.Optional);
        })
    {
        // What the ropes last showed is static and outlives a test, so it is cleared before any
        // window is opened.
        CatStreakRopeWidget.ResetCache();
        WinStreakNewRopeWidget.ResetCache();
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        AbAnswers.Settle(Test);
        InGame(() =>
        {
            // The event began an hour ago and lasts a day, so 23 hours remain. The schedule has to
            // be in place before the current streak is worked out from it.
            CatStreak.LocalSchedule.ActualizeData(CatStreakRig.Schedule(
                CatStreakRig.Entry(CatStreakRig.CalendarEventId, CatStreakController.MainStreakEventId, clock.UtcNow.AddHours(-1), TimeSpan.FromDays(1))));
            CatStreak.ActualizeCurrentStreak();
            ProgressController.Instance!.SetTutorialPassed(CatStreakController.TutorialKey, true);
            AbAnswers.Give(AbAnswers.Controller.WinStreakNew, "B");
            EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
            WinStreakNewController.Instance!.SetMainScreenAsViewed();
        });
        // Stops here with a clear message if the set-up failed, before a test fails on a missing
        // rope.
        Assert.True(CatStreak.IsStartedAndActiveInThisArbel && WinStreakNewController.Instance!.IsStartedAndVisible, "both streaks run on the newest hotel");
    }

    private static CatStreakController CatStreak => CatStreakController.Instance!;

    [Fact]
    public void ThePlayWindowSlidesBothRopesInFromAThousandAway()
    {
        var holder = OpenPlayWindow();

        Assert.Equal((RopeWidgetsManager.InitScreenType.PlayWindow, 2), (holder.ScreenType, holder.ActiveWidgetsCounter));
        // Two active ropes give 200 + 2 * 400 = 1000; the slide then ends at a height of 0.
        Assert.Equal(1000f, holder._positionTween!.From);
        Test.RunUntil(() => !holder._positionTween.IsPlaying, 2 * Second, "the slide's end");
        Assert.Equal(0f, Test.Find(InTop("RopeWidgets/Slide")).Transform.LocalPosition.Y, 3);
        Assert.Equal("0/4", Test.Find<Velmora.Engine.UI.Text>(InTop("RopeWidgets/Slide/CatStreakRope/Card/Bar/Value")).Value);
    }

    [Fact]
    public void APressOnTheCatStreakRopeOpensTheEventsWindow()
    {
        var holder = OpenPlayWindow();
        // The rope moves while the holder slides, so the click waits until it rests in its place.
        Test.RunUntil(() => !holder._positionTween!.IsPlaying, 2 * Second, "the slide's end");

        Test.Click(InTop("RopeWidgets/Slide/CatStreakRope"));

        WaitForWindow<Velmora.UI.CatStreakWindow>();
    }

    [Fact]
    public void TheRetryWindowHoldsTheRopesUntilItsSlideEndsThenPlaysThemOneAfterAnother()
    {
        // The play window first shows this progress and the ropes remember it. The later changes
        // then give the retry window's ropes something to animate.
        InGame(() => CatStreak.ChangeProgress(0, 1));
        var first = OpenPlayWindow();
        Test.RunUntil(() => !first.IsWaitAnimationEnd && !first._positionTween!.IsPlaying, 5 * Second, "the play window's ropes still");
        InGame(() =>
        {
            CatStreak.ChangeProgress(0, 2);
            for (int i = 0; i < 2; i++)
                EventManager.Fire(new Level_Complete(true, false));
        });

        WindowManager.ShowWindow<RetryLevelWindow>(window => window.Show(false));
        var holder = WaitForRopes<RetryLevelWindow>();
        var cat = holder.Widgets.OfType<CatStreakRopeWidget>().Single();
        var win = holder.Widgets.OfType<WinStreakNewRopeWidget>().Single();
        Assert.True(cat.IsAnimationPaused && win.IsAnimationPaused, "both ropes wait for the slide");

        var order = new List<string>();
        // The condition is tested again as the frames run, so it also serves as a recorder: it
        // notes when each rope is let go and, at the moment the win streak's rope is, checks that
        // the cat streak's has finished. It is met once both were noted and the holder is still.
        Test.RunUntil(() =>
        {
            if (!cat.IsAnimationPaused && !order.Contains("cat"))
                order.Add("cat");
            if (!win.IsAnimationPaused && !order.Contains("win"))
            {
                Assert.False(cat.IsWaitAnimationEnd, "the win streak's rope waits for the cat streak's");
                order.Add("win");
            }
            return order.Count == 2 && !holder.IsWaitAnimationEnd;
        }, 10 * Second, "both ropes played");
        Assert.Equal(["cat", "win"], order);
    }

    [DisplayFact]
    public void ThePlayWindowWithBothRopesPictured()
    {
        // The wins count for both streaks; the cat streak's stage is then set back inside its first stage, whose
        // completion would open the event's window over the menu.
        InGame(() =>
        {
            for (int i = 0; i < 3; i++)
                EventManager.Fire(new Level_Complete(true, false));
            CatStreak.ChangeProgress(0, 2);
        });
        var holder = OpenPlayWindow();
        Test.RunUntil(() => !holder._positionTween!.IsPlaying && !holder.IsWaitAnimationEnd, 5 * Second, "the ropes still");

        KothPictures.Shoot(Test.World, "streak-ropes-play-window", frames: 4);
    }

    /// <summary>
    /// Expects the menu in front, since it presses the menu's play button, and returns while the
    /// slide may still be running.
    /// </summary>
    private RopeWidgetsManager OpenPlayWindow()
    {
        Test.Click(MenuPlay);
        return WaitForRopes<PlayWindow>();
    }

    /// <summary>
    /// Looks for the holder in the top window, so the wanted window has to be open first; the wait
    /// sees to that.
    /// </summary>
    private RopeWidgetsManager WaitForRopes<T>() where T : class
    {
        WaitForWindow<T>();
        return Test.Find<RopeWidgetsManager>(InTop("RopeWidgets"));
    }

    /// <summary>
    /// Posts the step to the world's task context and runs one frame, so the step is carried out
    /// inside the game's loop and its effects are there when the call returns.
    /// </summary>
    private void InGame(Action step)
    {
        Test.World.TaskContext.Post(_ => step(), null);
        Test.RunFrame();
    }
}

/// <summary>The game as it starts in this configuration: no streak controller, so the play window hangs no rope.</summary>
public sealed class RopeWindowsWithoutStreaksTests : FlowStage
{
    /// <summary>
    /// The window's document still contains the holder, so the check is that it is inactive, not
    /// that it is absent.
    /// </summary>
    [Fact]
    public void ThePlayWindowsHolderStaysHidden()
    {
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");

        Test.Click(MenuPlay);
        WaitForWindow<PlayWindow>();

        Assert.Null(CatStreakController.Instance);
        Assert.Null(WinStreakNewController.Instance);
        Assert.False(Test.Find(InTop("RopeWidgets")).ActiveSelf);
    }
}
