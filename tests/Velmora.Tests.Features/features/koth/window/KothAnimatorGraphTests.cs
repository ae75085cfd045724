/*
 * Sets the main window's path, king and reward box animators moving and requires each wait on them
 * to end. A test opens the window, starts a step inside InGame and hands the resulting task to
 * Completes, which runs frames until it is done. Steps within a test share one window, so each
 * begins in the state the last one left.
 */
using Velmora.Engine.Animation;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.KothWindow;

/// <summary>
/// Every animator graph of the event's windows driven as the code drives it, through each wait the code makes: a
/// graph that lacks a state or a road to it would leave the window waiting for ever.
/// </summary>
public sealed class KothAnimatorGraphTests : KothWindowStage
{
    /// <summary>
    /// A task that failed also counts as completed, so the exception is checked after the wait.
    /// </summary>
    private void Completes(Task wait, string what)
    {
        Test.RunUntil(() => wait.IsCompleted, 5 * Second, what);
        Assert.Null(wait.Exception);
    }

    /// <summary>
    /// Hash of the bare state name on layer 0, comparable with Animator.StringToHash.
    /// </summary>
    private static int State(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).ShortNameHash;

    [Fact]
    public void ThePathPointGraphTakesTheFlightTheLandingAndTheLastLevelsAvatar()
    {
        using var log = new LogCapture("[Animator]");
        var path = OpenMainWindow()._pathPointsController!;
        var (first, second) = (path.PathPointViews[0], path.PathPointViews[1]);

        Completes(InGame(() =>
        {
            first.StartFlyToTarget(true);
            return first.WaitForFlyToTarget();
        }), "the tooltip's flight state");
        Completes(InGame(() =>
        {
            // The flight is switched off on the first point and the second is selected before its
            // landing is awaited.
            first.StartFlyToTarget(false);
            second.SetSelectedState(true);
            return second.FinishFlyToTarget();
        }), "the landing played");
        Completes(InGame(() =>
        {
            second.SetActiveState(true);
            return second.SetYourAvatarState();
        }), "the avatar's bounce played");

        Assert.Equal(Animator.StringToHash("Current"), State(second._pathPointAnimator!));
        // Catches graph errors that were logged although every wait ended.
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The look depends on playerIsKing alone; skipAnimation may change the road to it, not where
    /// it ends.
    /// </summary>
    [Theory]
    [InlineData(true, true, "YourAvatarState")]
    [InlineData(true, false, "YourAvatarState")]
    [InlineData(false, true, "AvatarState")]
    [InlineData(false, false, "AvatarState")]
    public void TheKingGraphReachesTheKingsLookWithOrWithoutTheArrival(bool playerIsKing, bool skipAnimation, string look)
    {
        using var log = new LogCapture("[Animator]");
        var animator = OpenMainWindow()._leaderView._leaderViewAnimator!;
        Assert.Equal(KothCurrentLeaderView.NoAvatarState, State(animator));

        Completes(InGame(() =>
        {
            // Both flags go in ahead of the trigger, so the change is judged with them set.
            animator.SetBool(KothCurrentLeaderView.PlayerIsKingHash, playerIsKing);
            animator.SetBool(KothCurrentLeaderView.SkipAnimationHash, skipAnimation);
            animator.SetTrigger(KothCurrentLeaderView.KingChangedHash);
            return AnimatorUtils.WaitForStateEnter(animator, look, 0);
        }), look);

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheRewardBoxBouncesWhileLevelRewardsWait()
    {
        using var log = new LogCapture("[Animator]");
        var box = OpenMainWindow()._rewardBoxView!;

        Completes(InGame(() =>
        {
            // Only the event's rewards are touched; the box has to notice them and move its own
            // animator.
            Koth.WinLevelReward(KothMainWindowTests.Gem, 5);
            return AnimatorUtils.WaitForStateEnter(box._rewardBoxAnimator!, "HasReward", 0);
        }), "the box bouncing");
        Test.RunFrames(2);
        Assert.True(box.Transform.Find("Glow")!.GameObject.ActiveSelf);
        Completes(InGame(() =>
        {
            // Emptying the list directly must bring the box back to rest.
            Koth.EventState.LevelFinishedRewards.Clear();
            return AnimatorUtils.WaitForStateEnter(box._rewardBoxAnimator!, "Empty", 0);
        }), "the box still");

        Assert.Empty(log.Errors);
    }
}
