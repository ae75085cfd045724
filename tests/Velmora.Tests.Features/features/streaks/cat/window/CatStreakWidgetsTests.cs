/*
 * Checks the cat streak's widgets by winning levels through the stage's helpers and then reading
 * the widgets' own objects, sprites and animator states. Changes to the streak go through InGame,
 * which posts them to the frame loop and runs one frame before anything is read. With stages of
 * four steps, two or three wins leave a plain magnifier, while the fourth leaves a clue to
 * collect, which GetReward takes. Part of the tests look at the menu's side-bar button, the rest
 * at points and tooltips of the opened window.
 */
using UserInterface.Scripts;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.CatStreakWindow;

/// <summary>The cat streak's widgets in the booted game: the side-bar button, the track points and their animations.</summary>
public sealed class CatStreakWidgetsTests : CatStreakWindowStage
{
    private const string Button = Menu + "/SideBar/CatStreakMainWidget";

    /// <summary>
    /// Takes the point's number counted from one, as wins are: Point(window, 4) is Milestones[3],
    /// reached by the fourth win.
    /// </summary>
    private static StreakEventMilestonePoint Point(Velmora.UI.CatStreakWindow window, int index) => window.Milestones[index - 1];

    [Fact]
    public void TheSideBarButtonCountsTheWaitingCluesAndOpensTheWindow()
    {
        var widget = Test.Find<CatStreakMainWidget>(Button);
        Assert.True(widget.GameObject.ActiveSelf, "shown while the event runs");
        Assert.False(widget._notificationObject!.ActiveSelf);

        // Three wins are one short of a stage's four, so the magnifier arrives but no clue waits
        // and the badge must stay hidden.
        Win(3);
        Test.RunUntil(() => widget._imageClueProgress!.GameObject.ActiveSelf, 3 * Second, "the magnifier flew in");
        Assert.Same(widget._spriteMagnifierSimple!.Whole, widget._imageClueProgress!.Sprite);
        Assert.False(widget._notificationObject!.ActiveSelf);

        Test.Click(Button);
        WaitForWindow<Velmora.UI.CatStreakWindow>();
    }

    [Fact]
    public void TheBadgeShowsTheWaitingCluesAndGoesWithTheLast()
    {
        var widget = Test.Find<CatStreakMainWidget>(Button);
        Win(4);
        // Four wins fill one stage, hence the "1" below. Firing the notification here lets the
        // badge be read at once, without waiting on the menu.
        InGame(() => Velmora.Events.EventManager.Fire(new Velmora.Events.CatStreakUpdateWidgetNotification()));
        Assert.True(widget._notificationObject!.ActiveSelf);
        Assert.Equal("1", widget._notificationValue!.Value);

        InGame(() => Streak.GetReward(null));
        Test.RunFrames(2);
        Assert.False(widget._notificationObject!.ActiveSelf);
    }

    [Fact]
    public void ABigPointWithItsClueWaitingShowsTheClueUntilTheRewardIsTaken()
    {
        using var log = new LogCapture();
        Win(4);
        var window = OpenWindow();
        var big = Point(window, 4);

        // Progress 4 ends the first stage: the point is already current, yet its clue stands where
        // the magnifier would be until the reward is taken.
        Assert.True(big.IsCurrentStep);
        Assert.False(big.ShowsMagnifier);
        Assert.True(big._clueWidget!.GameObject.ActiveSelf);
        Assert.True(big._rewardBoxObject!.ActiveSelf);
        Assert.True(big._tooltipButton!.GameObject.ActiveSelf, "a big point tells its stage's rewards");
        Assert.False(Point(window, 3)._tooltipButton!.GameObject.ActiveSelf);

        InGame(() => Streak.GetReward(null));
        Test.RunFrames(2);
        Assert.True(big.ShowsMagnifier);
        Assert.False(big._clueWidget!.GameObject.ActiveSelf);
        Assert.True(big._magnifierBase!.ActiveSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheMagnifierSwitchTurnsThePlainMagnifierIntoTheSuperOne()
    {
        using var log = new LogCapture("[Animator]");
        Win(2);
        var window = OpenWindow();
        var current = Point(window, 2);
        Assert.True(current._magnifierBase!.ActiveSelf);

        // Each step gets its own InGame call, so a frame passes between activating the super
        // magnifier, finishing its dialogue and playing the switch.
        InGame(() => Streak.ActivateSuperMagnifier());
        InGame(() => Streak.FinishSuperMagnifierDialogue());
        InGame(current.TryPlaySwitchMagnifierAnimation);
        Test.RunUntil(() => current._magnifierSuper!.ActiveSelf, 2 * Second, "the super magnifier swapped in");

        Assert.False(current._magnifierBase!.ActiveSelf);
        var effects = current._effectsAnimator!;
        // The appearing state is awaited before Idle, so that an Idle from before the animation
        // cannot pass for its end.
        Test.RunUntil(() => effects.GetCurrentAnimatorStateInfo(0).ShortNameHash == Animator.StringToHash(StreakEventMilestonePoint.CatStreakAnimationAppearName),
            Second, "the super magnifier grows in");
        Test.RunUntil(() => effects.GetCurrentAnimatorStateInfo(0).ShortNameHash == Animator.StringToHash("Idle"), 2 * Second, "the switch over");
        // The scale is read only once the animator is back in Idle, as the growing would still be
        // changing it earlier.
        Assert.Equal(1f, effects.Transform.LocalScale.X, 3);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheStagesRewardTooltipListsItsRewardsInOrder()
    {
        var window = OpenWindow();
        var content = Point(window, 8)._tooltipButton!.contentPrefab as CatStreakRewardTooltipContentWidget;
        var rewards = Streak.GetRewardsContentForStage(2)!;
        Assert.Equal(2, rewards.Length);

        var holder = EngineObject.Instantiate(content!, window.Transform);
        holder.GameObject.SetActive(true);
        holder.SetContent(new CatStreakRewardTooltipContent { Rewards = rewards });

        var rows = holder.GetComponentsInChildren<QuestRewardTooltipItem>().Where(r => r.GameObject.ActiveSelf).ToArray();
        Assert.Equal(rewards, rows.Select(r => r.Reward));
        // Content of another type must leave the rows alone: as many stay active as the rewards
        // put there.
        holder.SetContent(new SimpleTextTooltipContent("nothing"));
        Assert.Equal(rows.Length, holder.GetComponentsInChildren<QuestRewardTooltipItem>().Count(r => r.GameObject.ActiveSelf));
    }
}
