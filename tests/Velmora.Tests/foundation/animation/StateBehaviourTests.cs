/*
 * Checks how animator states report to components and how StateAnimator drives an animator through
 * its integer parameter "state". The animators come from MoodAnimator, optionally with a listener
 * attached. A test changes the parameter and then runs frames, because the animator takes its
 * transitions while frames run, and only then reads what was heard, set or logged.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Tests.Foundation.Animation;

public class StateBehaviourTests
{
    /// <summary>
    /// Records the callbacks in order as short texts, so one list comparison covers their kind,
    /// count and sequence.
    /// </summary>
    private sealed class Listener : Behaviour, IAnimatorStateListener
    {
        public readonly List<string> Heard = new();

        public void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add(Say("enter", stateInfo));

        public void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add(Say("update", stateInfo));

        public void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add(Say("exit", stateInfo));

        /// <summary>
        /// A state other than "Walk" is written as "?", so a callback that carries the wrong state
        /// info fails the comparison.
        /// </summary>
        private static string Say(string what, AnimatorStateInfo info) => $"{what} {(info.IsName("Walk") ? "Walk" : "?")}";
    }

    [Fact]
    public void TheSenderPassesItsStateToAListenerInTheChildren()
    {
        using var test = new TestHost();
        var animator = MoodAnimator.Create<Listener>(out var listener);
        test.RunFrame();
        animator.SetInteger("state", 1);
        test.RunFrames(3);
        animator.SetInteger("state", 0);
        test.RunFrames(2);
        // The frame that leaves still updates the state before its transition is taken.
        Assert.Equal(["enter Walk", "update Walk", "update Walk", "update Walk", "exit Walk"], listener.Heard);
    }

    [Fact]
    public void WithoutListenerTheSenderDoesNothing()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var animator = MoodAnimator.Create();
        test.RunFrame();
        animator.SetInteger("state", 1);
        test.RunFrames(2);
        animator.SetInteger("state", 0);
        test.RunFrames(2);
        // The capture must hold no line at all, so a mere notice about the missing listener would
        // fail too.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheSwitchSetsItsEnabledParametersOnEnterAndExit()
    {
        using var test = new TestHost();
        var animator = MoodAnimator.Create();
        var state = animator.GameObject.AddComponent<StateAnimator>();
        state.animator = animator;
        test.RunFrame();
        state.SetState(1);
        test.RunFrames(2);
        // Entering state 1 sets "mood" to 3 and leaves "left" at 0, since that parameter is only
        // set on the way out.
        Assert.Equal((1, 3, 0), (state.GetState(), animator.GetInteger("mood"), animator.GetInteger("left")));
        state.SetState(2);
        test.RunFrames(2);
        Assert.Equal((3, 1), (animator.GetInteger("mood"), animator.GetInteger("left"))); // Run's switch is disabled
    }

    [Fact]
    public void AStateAnimatorWithoutAnimatorLogsAndReadsZero()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var state = new GameObject("Lonely").AddComponent<StateAnimator>();
        state.SetState(4);
        Assert.Equal(0, state.GetState());
        // One read and one write without an animator make two errors, and both carry the object's
        // name so the culprit can be found in a log.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("[StateAnimator] Lonely")));
    }
}
