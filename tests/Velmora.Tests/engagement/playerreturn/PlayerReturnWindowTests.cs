/*
 * Drives the player-return window, its menu widget and the two activities around them as a player
 * would, by tapping and running frames. The constructor starts the feature on a manual clock and
 * creates the canvas, which must exist before a window or widget is placed. Tests set the
 * feature's progress directly with EventWith, open the window through Open, and wait for window
 * states with TopIs. The completion callback given by Open counts into a shared field, which shows
 * whether a show ended and how often. Dispose clears the scenes and the window manager so that no
 * window reaches the next test.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using Velmora.UI;
using Velmora.Utils;
using static Velmora.Tests.Engagement.Returning.PlayerReturnFixture;

namespace Velmora.Tests.Engagement.Returning;

/// <summary>
/// The player-return window from its document and the menu's widget from its prefab, over the feature switched
/// on with a small record, on a clock only the test moves.
/// </summary>
public sealed class PlayerReturnWindowTests : GameStateTest, IDisposable
{
    private const string Window = WindowManager.CanvasName + "/PlayerReturnWindow/";
    private const string RewardWindow = WindowManager.CanvasName + "/RewardWindow";

    /// <summary>
    /// Stands still unless a test advances it, so the event's countdown cannot run out while frames
    /// pass.
    /// </summary>
    private readonly ManualClock clock = new();
    private int completions;

    public PlayerReturnWindowTests()
    {
        WindowManager.ResetForTests();
        Start(clock, optional: [Optional()]);
        TodaysBonus.MarkTaken();
        GameEntry.LoadTerms(Test.World);
        UIElements.CreateCanvas(WindowManager.CanvasName);
    }

    /// <summary>
    /// Hides the base method, and because the class lists IDisposable again, disposal through the
    /// interface lands here. The base clean-up therefore runs only through the explicit call at the
    /// end, after the scene objects are gone.
    /// </summary>
    public new void Dispose()
    {
        // Both lists are copied first, since destroying a root changes the collection being
        // walked.
        foreach (var scene in Test.World.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                EngineObject.DestroyImmediate(root);
        WindowManager.ResetForTests();
        base.Dispose();
    }

    private static PlayerReturnController Feature => PlayerReturnController.Instance!;

    private static WindowController? Top => WindowManager.Instance.CurrentWindow;

    /// <summary>
    /// Demands the Shown state, so a window still opening or closing does not count. The type may
    /// match the controller itself or the component linked to it.
    /// </summary>
    private static bool TopIs<T>() => Top is { State: WindowController.WindowState.Shown } top && (top is T || top.LinkedComponent is T);

    /// <summary>
    /// A path that finds nothing also reads as not shown, so a false result does not prove that the
    /// object exists.
    /// </summary>
    private static bool Shown(string path) => World.Current.Scenes.ActiveScene.Find(path) is { ActiveInHierarchy: true };

    /// <summary>The event running with the wins so far, as the base reward leaves it.</summary>
    private void EventWith(int wins)
    {
        Feature.IsProgress = true;
        Feature.Wins = wins;
        Test.RunFrames(2);
    }

    private PlayerReturnWindow Open(int wins)
    {
        WindowManager.ShowWindow<PlayerReturnWindow>(window => window.Show(wins, () => completions++));
        Test.RunUntil(() => TopIs<PlayerReturnWindow>(), what: "the return window shown");
        return (PlayerReturnWindow)Top!.LinkedComponent!;
    }

    private static string Amount(PlayerReturnWindow window) => window.amountProgress!.Value;

    /// <summary>Taps the reward window where it is drawn, opening its box and taking the rewards, until it is gone.</summary>
    private void TakeTheRewards()
    {
        // At most 20 taps with half a second between them, which gives the window's animations
        // time to accept the next tap. If the taps do not suffice, the wait below fails instead of
        // looping forever.
        for (int tap = 0; tap < 20 && TopIs<RewardWindow>(); tap++)
        {
            Test.Click(RewardWindow + "/XButton");
            Test.RunFrames(30);
        }
        // Also waits for the hiding to finish, because a window that has left the top may still be
        // closing.
        Test.RunUntil(() => !TopIs<RewardWindow>() && !WindowManager.IsWindowHiding(WindowType.RewardWindow), what: "the reward window gone");
    }

    [Fact]
    public void WinsShortOfTheTargetShowTheirCountAndCloseWithTheCompletionRunOnce()
    {
        EventWith(wins: 2);
        var window = Open(2);

        Assert.Equal("2/3", Amount(window));
        Assert.False(window.PlaysRewardAnimation);
        Test.Click(Window + "CheckButton");
        Test.RunUntil(() => window.IsDestroyed, what: "the window closed");
        // Extra frames give a second, unwanted completion the chance to happen before the count is
        // checked.
        Test.RunFrames(10);

        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Covers the target met exactly and passed by one; both must show the same steps, 2/3 and then
    /// 3/3.
    /// </summary>
    public static TheoryData<int> WinsReached => [WinsNeeded, WinsNeeded + 1];

    [Theory]
    [MemberData(nameof(WinsReached))]
    public void ReachedWinsFillTheLastStepByThemselvesThenTheRewardWindowEndsTheShow(int wins)
    {
        EventWith(wins);
        var window = Open(wins);

        // The window opens one step short so that the last win can be seen filling, although the
        // wins are already complete.
        Assert.Equal("2/3", Amount(window));
        Assert.False(Shown(Window + "CheckButton") || Shown(Window + "XButton"));
        // With both buttons hidden and closing by the background turned off, the player cannot
        // leave before the reward comes.
        Assert.False(Top!.BackgroundHide);
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * 60, "the reward window after the fill");

        // More wins than needed read as the target reached, never as a bigger target.
        Assert.Equal("3/3", Amount(window));
        // The completion must wait for the rewards to be taken; at this point the reward window
        // has only just appeared.
        Assert.Equal(0, completions);
        TakeTheRewards();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void OnceTheCountdownHasRunOutTheTimerStaysHidden()
    {
        EventWith(wins: 1);
        var window = Open(1);
        Assert.True(window.timerBlock!.ActiveSelf);

        // One minute past the event's length, so the countdown is over and not merely at its last
        // moment.
        clock.Advance(TimeSpan.FromMinutes(EventMinutes + 1));
        Test.RunFrames(5);

        Assert.False(window.timerBlock.ActiveSelf);
        // A further second of frames catches a later timer update that would switch the block back
        // on.
        Test.RunFrames(60);
        Assert.False(window.timerBlock.ActiveSelf);
    }

    private static PlayerReturnWidget Widget()
    {
        var widget = Resources.Load<AssetDocument>("prefabs/widgets/PlayerReturnWidget")!.Instantiate()!;
        // Parented without keeping the world position, so the widget takes its place relative to
        // the canvas.
        widget.Transform.SetParent(World.Current.Scenes.ActiveScene.Find(WindowManager.CanvasName)!.Transform, false);
        return widget.GetComponent<PlayerReturnWidget>()!;
    }

    [Fact]
    public void TheWidgetShowsWhileTheEventRunsAndFollowsEveryLevelButASandboxOne()
    {
        var widget = Widget();
        Assert.False(widget.GameObject.ActiveSelf);

        EventWith(wins: 0);
        EventManager.Fire(new PlayerReturn_Start());
        Assert.True(widget.GameObject.ActiveSelf);
        Assert.Equal(("0/3", 0f), (widget.amount!.Value, widget.progress!.FillAmount));

        Feature.Wins = 1;
        // The third argument marks a sandbox level. The win count is already 1, yet the text must
        // stay at 0/3 until an ordinary level ends.
        EventManager.Fire(new Level_End(false, false, true));
        Assert.Equal("0/3", widget.amount.Value);
        EventManager.Fire(new Level_End(false, false, false));
        Assert.Equal(("1/3", 1f / 3f), (widget.amount.Value, widget.progress.FillAmount));

        Feature.Completed();
        Assert.False(widget.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATapOnTheWidgetOpensTheWindowWithTheWinsAndItsCloseRefreshesTheWidget()
    {
        var widget = Widget();
        EventWith(wins: 1);
        EventManager.Fire(new PlayerReturn_Start());

        Test.Click(StaticDebugHelper.GetPathInHierarchy(widget.Transform));
        Test.RunUntil(() => TopIs<PlayerReturnWindow>(), what: "the window opened by the tap");
        Assert.Equal("1/3", Amount((PlayerReturnWindow)Top!.LinkedComponent!));

        // The event ends quietly while the window is open; the window's close brings the widget up to date.
        Feature.IsProgress = false;
        // Changing the flag raises no event, so the widget is still visible here; the refresh can
        // come only from the window's close.
        Assert.True(widget.GameObject.ActiveSelf);
        Test.Click(Window + "CheckButton");
        Test.RunUntil(() => !widget.GameObject.ActiveSelf, what: "the widget hidden once the window closed");
    }

    [Fact]
    public void TheReturnActivitiesGiveTheRewardsAroundTheWindowAndFireTheStartAndFinish()
    {
        using var started = new Recorded<PlayerReturn_Start>();
        using var finished = new Recorded<PlayerReturn_Finish>();
        var runner = new GameObject("ActivityRunner").AddComponent<ActivityRunner>();
        // Moves time by the missing and additional days, given in hours, so that the welcome is
        // due.
        Feature.PlusTime(24 * (MissingDays + AdditionalDays));
        var welcome = new ShowPlayeReturn();

        Assert.True(welcome.TryGetActivity(out var activity));
        var welcoming = runner.StartRoutine(activity());
        Test.RunUntil(() => TopIs<RewardWindow>(), what: "the base reward shown");
        Assert.True(Feature.IsProgress);
        TakeTheRewards();
        Test.RunUntil(() => TopIs<PlayerReturnWindow>(), what: "the return window after the base reward");
        // The start must have been fired once by the time the window opens, and the new event
        // begins from zero wins.
        Assert.Equal((1, "0/3"), (started.Events.Count, Amount((PlayerReturnWindow)Top!.LinkedComponent!)));
        Test.Click(Window + "CheckButton");
        Test.RunUntil(() => !welcoming.IsRunning, what: "the welcome done");

        Feature.Wins = WinsNeeded;
        var finish = new ShowPlayerReturnFinish();
        Assert.True(finish.TryGetActivity(out activity));
        var finishing = runner.StartRoutine(activity());
        // No button is tapped here: with the wins reached, the window fills by itself and leads to
        // the reward.
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * 60, "the main reward shown after the fill");
        TakeTheRewards();
        Test.RunUntil(() => !finishing.IsRunning, what: "the finish done");

        Assert.Equal((false, 0), (Feature.IsProgress, Feature.Wins));
        // Counts over the whole test, the welcome included, since the recorder was created before
        // either activity ran.
        Assert.Equal(2, finished.Events.Count);
        // With progress and wins reset, the finish must not be offered again.
        Assert.False(finish.TryGetActivity(out _));
    }

    /// <summary>Runs the activities as the menu's executor would.</summary>
    private sealed class ActivityRunner : Behaviour;
}
