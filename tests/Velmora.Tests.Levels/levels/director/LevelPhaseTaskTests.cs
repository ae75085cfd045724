/*
 * Tests the tree tasks that wait for a phase of the level. A case is a list of steps, which Apply
 * turns into frames, changes of the session's IsPlaying flag or fired events, after which the
 * tree's status is compared. Some tasks look at the current state and others need an event that
 * comes after they have started, so the order of the steps decides the outcome.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.UI;
using Velmora.UI.Stage;
using static Velmora.Tests.Levels.Director.DirectorRig;

namespace Velmora.Tests.Levels.Director;

public class LevelPhaseTaskTests : LevelTest
{
    /// <summary>
    /// Only Frame lets the tree run. Play and Stop change the flag without firing an event, and the
    /// two Fire steps raise an event without changing the flag.
    /// </summary>
    public enum Step
    {
        Frame,
        Play,
        Stop,
        FireStarted,
        FireOut,
    }

    /// <summary>
    /// WaitForLevelStart ends if play is already on, and WaitForLevelEnd ends at once if it is not.
    /// The event tasks miss what was fired before their first frame: FireStarted then Frame keeps
    /// waiting, Frame, FireStarted, Frame succeeds.
    /// </summary>
    public static TheoryData<string, Step[], bool> Waits => new()
    {
        // task, steps from before its first frame, whether its tree has ended with success
        { "WaitForLevelStart", [Step.Frame, Step.Frame], false },
        { "WaitForLevelStart", [Step.Play, Step.Frame], true },
        { "WaitForLevelStartEvent", [Step.Play, Step.Frame, Step.Frame], false },
        { "WaitForLevelStartEvent", [Step.FireStarted, Step.Frame, Step.Frame], false },
        { "WaitForLevelStartEvent", [Step.Frame, Step.FireStarted, Step.Frame], true },
        { "WaitForLevelEnd", [Step.Frame], true },
        { "WaitForLevelEnd", [Step.Play, Step.Frame, Step.Frame], false },
        { "WaitForLevelEnd", [Step.Play, Step.Frame, Step.Stop, Step.Frame], true },
        { "WaitForLevelOut", [Step.FireOut, Step.Frame, Step.Frame], false },
        { "WaitForLevelOut", [Step.Frame, Step.FireOut, Step.Frame], true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void EachTaskWaitsForItsPhaseAndOnlyForWhatComesAfterItStarted(string task, Step[] steps, bool ended)
    {
        var session = Session();
        var tree = TreeFixture.Create(task);

        foreach (var step in steps)
            Apply(step, session);

        Assert.Equal(ended ? TreeStatus.Success : TreeStatus.Running, tree.ExecutionStatus);
    }

    [Fact]
    public void ALockTakenAtTheLevelStartIsHeldUntilTheWholeTreeCompletes()
    {
        var session = Session();
        var screen = new GameObject("TutorScreen").AddComponent<TutorScreen>();
        var tree = TreeFixture.Create("Sequence(WaitForLevelStart[tutorLockOnStart=true], WaitForLevelOut)");
        // Lets the first task start, so that it is already waiting when the level starts.
        Test.RunFrame();

        Apply(Step.FireStarted, session);
        Apply(Step.Play, session);
        Test.RunFrames(3);
        Assert.True(tree.IsRunning);
        // The task that took the lock has finished and the tree now waits for the level's out
        // event, so the lock must belong to the tree's whole run and not to that task.
        Assert.True(screen.LockEnabled);

        Apply(Step.FireOut, session);
        Test.RunFrame();
        Assert.False(tree.IsRunning);
        Assert.False(screen.LockEnabled);
    }

    private void Apply(Step step, LevelController session)
    {
        switch (step)
        {
            case Step.Frame:
                Test.RunFrame();
                break;
            case Step.Play:
                session.IsPlaying = true;
                break;
            case Step.Stop:
                session.IsPlaying = false;
                break;
            case Step.FireStarted:
                EventManager.Fire(new Level_Started());
                break;
            case Step.FireOut:
                EventManager.Fire(new Level_Out());
                break;
        }
    }
}
