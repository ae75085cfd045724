/*
 * Drives the rate-us window in the booted game along two paths: opened directly through the window
 * manager, or brought up by the main menu's activities after a record with an older version is
 * loaded. Clicks answer it, and the outcome is read from the saved state, the controller and the
 * spooled events. The menu tests depend on order: load the record, leave and re-enter the menu,
 * then wait for its activities or the prompt.
 */
using Corvane.Rozevez.Events;
using game;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Events;
using Velmora.State;
using Velmora.State.RateUs;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.StatistControl;
using Velmora.UI;

namespace Velmora.Tests.Engagement.RateUs;

/// <summary>The rate-us window of the built-in content over the booted game's menu, answered with the mouse.</summary>
public sealed class RateUsWindowTests : FlowStage
{
    /// <summary>
    /// Holds each test back until the menu's own activities have ended, so that none is still
    /// running when a test opens a window.
    /// </summary>
    public RateUsWindowTests() =>
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");

    private static RateUsController RateUs => Ioc.Get<RateUsController>()!;

    private RateUsWindow Open()
    {
        // The show is queued on the game's task context and runs while the waits below pump
        // frames. Finding the window isn't enough, so the second wait lasts until its state is
        // Shown.
        Test.World.TaskContext.Post(_ => WindowManager.ShowWindow<RateUsWindow>(), null);
        var window = WaitForWindow<RateUsWindow>();
        Test.RunUntil(() => window.State == WindowController.WindowState.Shown, 5 * Second, "the window shown");
        return window;
    }

    /// <summary>
    /// Reads the spool anew on each access, which lets a wait poll it. The window type filter keeps
    /// the answers of other windows out.
    /// </summary>
    private IEnumerable<ActionWindowResultEnum> RatingActions => SpooledEvents.In(Test.DataPath)
        .Where(e => SpooledEvents.Name(e) == "sv_action_window" && e.GetProperty("window_type").GetUInt32() == (uint)ActionWindowType.Rating)
        .Select(e => (ActionWindowResultEnum)e.GetProperty("action").GetUInt32());

    /// <summary>
    /// Button, spooled result, and whether the player ends as a rater. Closing counts as Exit, not
    /// as No, yet both leave is_rater false.
    /// </summary>
    public static TheoryData<string, ActionWindowResultEnum, bool> Answers => new()
    {
        { "Confirm", ActionWindowResultEnum.Yes, true },
        { "Cancel", ActionWindowResultEnum.No, false },
        { "btn_close", ActionWindowResultEnum.Exit, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EachButtonHidesTheWindowByDestructionAndIsCountedWithTheOfferedMarkSet(string button, ActionWindowResultEnum result, bool rater)
    {
        var window = Open();
        Assert.True(RateUs.OfferedOnLevel);
        Test.Click(InTop(button));
        Test.RunUntil(() => window.IsDestroyed, 5 * Second, "the window destroyed");
        Test.RunUntil(() => RatingActions.Contains(result), 5 * Second, "the answer spooled");

        var saved = GameState.Instance!.ToData.rate_us;
        Assert.Equal((true, rater), (saved.offered_on_level, saved.is_rater));
        // Comparing the whole list also catches an answer spooled twice.
        Assert.Equal([result], RatingActions);
    }

    [Fact]
    public void AWindowShownAgainAfterAWonLevelSetsTheOfferedMarkAgain()
    {
        Open();
        Test.Click(InTop("Cancel"));
        Test.RunUntil(() => !TopIs<RateUsWindow>(), 5 * Second, "the window gone");
        EventManager.Fire(new Level_End(win: true, forced: false, isSandboxLevel: false));
        // Checked before the second opening, so the mark found afterwards can only come from that
        // opening.
        Assert.False(RateUs.OfferedOnLevel);

        Open();
        Assert.True(RateUs.OfferedOnLevel);
    }

    /// <summary>The player leaves the menu and comes back to it, and its activities are asked through again.</summary>
    private void VisitTheMenuAgain()
    {
        var menu = MainMenuController.Instance!;
        Test.World.TaskContext.Post(_ => menu.Hide(instant: true, dontDisable: false), null);
        Test.RunUntil(() => !menu.GameObject.ActiveSelf, 5 * Second, "the menu left");
        Test.World.TaskContext.Post(_ => menu.Show(instant: true), null);
        // Waits for a sign that the new visit has begun. Without it, the finished flag left from
        // the previous visit would satisfy the next wait at once.
        Test.RunUntil(() => !menu.IsEndActivityGenerators || TopIs<RateUsWindow>(), 5 * Second, "the menu visited again");
    }

    /// <summary>
    /// Also stops at the prompt, so an unwanted one fails the caller's assertion instead of running
    /// into the timeout.
    /// </summary>
    private void RunTheMenuThrough() =>
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true } || TopIs<RateUsWindow>(), 20 * Second, "the menu's activities");

    private static void LoadASaveOfTheBuildBefore()
    {
        var data = new DataGame();
        data.rate_us.last_version = "23.0";
        RateUs.Load(data);
    }

    [Fact]
    public void AfterAnUpdateTheMenuAsksOnceAndANoKeepsThePromptAwayOnLaterVisits()
    {
        LoadASaveOfTheBuildBefore();
        VisitTheMenuAgain();
        WaitForWindow<RateUsWindow>();
        Test.Click(InTop("Cancel"));
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's activities after the prompt");

        VisitTheMenuAgain();
        RunTheMenuThrough();
        Assert.False(TopIs<RateUsWindow>());
        // The single No covers both visits: the second one added no answer.
        Assert.Equal([ActionWindowResultEnum.No], RatingActions);
    }

    [Fact]
    public void OfflineTheMenuNeverAsks()
    {
        LoadASaveOfTheBuildBefore();
        Test.Reachability = NetworkReachability.NotReachable;
        // Gives the game two frames to take up the lost connection before the menu asks.
        Test.RunFrames(2);
        VisitTheMenuAgain();
        RunTheMenuThrough();
        Assert.False(TopIs<RateUsWindow>());
        Assert.False(RateUs.OfferedOnLevel);
    }
}
