/*
 * Pins down when the tasks returned by AnimatorUtils complete, using the small state machine of
 * MoodAnimator. Each test creates a TestHost, starts an animator in Idle, takes its waits and then
 * moves the state parameter. Nothing advances by itself: the tests run frames between a change and
 * the check of its effect.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Tests.Foundation.Animation;

public class AnimatorWaitTests
{
    private static Animator Started(TestHost test)
    {
        var animator = MoodAnimator.Create();
        test.RunFrame(); // enters the default state
        return animator;
    }

    [Fact]
    public void EnteringTheStateItIsInAlreadyCompletesAtOnce()
    {
        using var test = new TestHost();
        var animator = Started(test);
        Assert.True(AnimatorUtils.WaitForStateEnter(animator, MoodAnimator.Idle, 0).IsCompleted);
        Assert.True(AnimatorUtils.WaitForStateEnter(animator, "Idle", 0).IsCompleted);
        // Run is never entered; one listed state being current is enough, wherever it stands in
        // the list.
        Assert.True(AnimatorUtils.WaitForAnyStateEnter(animator, [MoodAnimator.Run, MoodAnimator.Idle], 0).IsCompleted);
    }

    public static TheoryData<int, bool> Moves => new()
    {
        // value of "state", whether a wait for Walk and Run completes
        { 0, false },
        { 1, true },
        { 2, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void WaitsCompleteOnceTheAnimatorEntersOneOfTheirStates(int state, bool completes)
    {
        using var test = new TestHost();
        var animator = Started(test);
        // Both waits are taken before the parameter changes, while Idle is current, so neither can
        // complete at once.
        var any = AnimatorUtils.WaitForAnyStateEnter(animator, [MoodAnimator.Walk, MoodAnimator.Run], 0);
        // The named wait follows the row: Run for 2, otherwise Walk. With 0 the animator stays in
        // Idle, so the wait for Walk must remain open.
        var byName = AnimatorUtils.WaitForStateEnter(animator, state == 2 ? "Run" : "Walk", 0);
        animator.SetInteger("state", state);
        test.RunFrames(3);
        Assert.Equal(completes, any.IsCompleted);
        Assert.Equal(completes, byName.IsCompleted);
    }

    [Fact]
    public void ADestroyedAnimatorEndsTheWaitsInTheNextFrame()
    {
        using var test = new TestHost();
        var animator = Started(test);
        var enter = AnimatorUtils.WaitForStateEnter(animator, MoodAnimator.Walk, 0);
        var exit = AnimatorUtils.WaitForStateExit(animator, MoodAnimator.Walk, 0);
        var any = AnimatorUtils.WaitForAnyStateEnter(animator, [MoodAnimator.Walk], 0);
        test.RunFrames(5);
        // Walk is never entered, so whatever completes after this point does so because of the
        // destruction.
        Assert.False(enter.IsCompleted || exit.IsCompleted || any.IsCompleted);
        EngineObject.Destroy(animator.GameObject);
        test.RunFrame();
        // IsCompleted would also hold for a cancelled or faulted task. Code awaiting a destroyed
        // animator must simply continue, without an exception.
        Assert.True(enter.IsCompletedSuccessfully && exit.IsCompletedSuccessfully && any.IsCompletedSuccessfully);
    }

    [Fact]
    public void LeavingWaitsForTheStateToBeEnteredFirst()
    {
        using var test = new TestHost();
        var animator = Started(test);
        // This wait has two stages, entering Walk and then leaving it. The test holds the animator
        // before the first stage and again between the two, and expects the task to stay open both
        // times.
        var exit = AnimatorUtils.WaitForStateExit(animator, MoodAnimator.Walk, 0);
        test.RunFrames(30);
        Assert.False(exit.IsCompleted); // never entered, so never left
        animator.SetInteger("state", 1);
        test.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == MoodAnimator.Walk, 5);
        // Further frames spent inside Walk show that entering alone does not complete the wait.
        test.RunFrames(3);
        Assert.False(exit.IsCompleted);
        animator.SetInteger("state", 0);
        test.RunUntil(() => exit.IsCompleted, 5);
        Assert.Equal(MoodAnimator.Idle, animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
    }

    [Fact]
    public void LeavingTheStateItIsInCompletesAfterItIsLeft()
    {
        using var test = new TestHost();
        var animator = Started(test);
        // Idle is already current, so the entering stage counts as met and only the departure is
        // awaited.
        var exit = AnimatorUtils.WaitForStateExit(animator, MoodAnimator.Idle, 0);
        test.RunFrames(3);
        Assert.False(exit.IsCompleted);
        animator.SetInteger("state", 2);
        test.RunUntil(() => exit.IsCompleted, 5);
    }
}
