/*
 * Drives a behaviour tree from outside, by stopping, pausing, restarting, replacing its graph,
 * retargeting a task or nesting a subtree, and checks what its tasks and listeners see. Scripted
 * tasks and the start and end events write to one shared journal, so a single string shows their
 * order: a is an update of task a, and a! its abort. The tests run an exact number of frames
 * before and after acting, so the frame counts are part of what is expected.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.BehaviourTrees.Tasks;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.BehaviourTrees;

public class TreeControlTests
{
    private sealed record Notes(List<string> Journal, BehaviourTree Tree)
    {
        /// <summary>
        /// Events are recorded from this call on. A tree that TreeFixture.Create has already
        /// started therefore shows no first started in its journal.
        /// </summary>
        public static Notes Watch(BehaviourTree tree, List<string> journal)
        {
            tree.BehaviourStarted += _ => journal.Add("started");
            tree.BehaviourEnded += (_, status) => journal.Add("ended " + status);
            return new Notes(journal, tree);
        }

        public override string ToString() => string.Join(" ", Journal);
    }

    /// <summary>
    /// Pausing ends nothing, so no ended entry follows, and resume goes on with the same run. The
    /// other actions end the run; a restart or enabling again then opens a new one. Ending the
    /// tasks with Success leaves no a!, as they finish rather than being aborted.
    /// </summary>
    public static TheoryData<string, string> Controls => new()
    {
        // what is done after two frames of "a:R" (then two more frames run), and the journal
        { "stop", "a a a! ended Failure" },
        { "pause", "a a a paused" },
        { "pause resume", "a a a paused a resumed a a" },
        { "restart", "a a a! ended Failure started a a" },
        { "disable component", "a a a! ended Failure" },
        { "disable component enable component", "a a a! ended Failure started a a" },
        { "deactivate object", "a a a! ended Failure" },
        { "end tasks", "a a ended Success" },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void StoppingPausingAndRestartingEndOrKeepTheRunningTasks(string actions, string expectedAfterStart)
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var tree = TreeFixture.Create("a:R", journal);
        var notes = Notes.Watch(tree, journal);
        test.RunFrames(2);
        // Two-word actions are joined with a hyphen first, so that splitting at spaces keeps them
        // whole: disable component enable component becomes disable-component and
        // enable-component.
        foreach (var action in actions.Replace(" component", "-component").Replace(" object", "-object").Replace(" tasks", "-tasks").Split(' '))
        {
            switch (action)
            {
                case "stop": tree.DisableBehaviour(); break;
                case "pause": tree.DisableBehaviour(pause: true); break;
                case "resume": tree.EnableBehaviour(); break;
                case "restart": tree.Restart(); break;
                case "disable-component": tree.Enabled = false; break;
                case "enable-component": tree.Enabled = true; break;
                case "deactivate-object": tree.GameObject.SetActive(false); break;
                case "end-tasks": tree.EndActiveTasks(TreeStatus.Success); break;
            }
        }
        test.RunFrames(2);
        Assert.Equal(expectedAfterStart, notes.ToString());
    }

    [Fact]
    public void ATreeThatDoesNotStartByItselfStartsWhenEnabledAndNotifiesStartAndEndWithTheFinalStatus()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var gameObject = new GameObject("Director");
        // The object is inactive while the tree is set up, so StartWhenEnabled is already false
        // when the component is first enabled.
        gameObject.SetActive(false);
        var tree = TreeFixture.Add(gameObject, "Sequence(a:RS, b:F)", journal);
        tree.StartWhenEnabled = false;
        Notes.Watch(tree, journal);
        gameObject.SetActive(true);
        test.RunFrame();
        Assert.Empty(journal);
        tree.EnableBehaviour();
        test.RunFrames(3);
        Assert.Equal("started a a b ended Failure", string.Join(" ", journal));
        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
    }

    [Fact]
    public void ATreeThatRestartsWhenCompleteRunsAgainInTheNextFrame()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var tree = TreeFixture.Create("a:S", journal);
        tree.RestartWhenComplete = true;
        test.RunFrames(3);
        // a succeeds within one frame, so three entries in three frames mean one run per frame,
        // not a loop inside a frame.
        Assert.Equal(["a", "a", "a"], journal);
        Assert.True(tree.IsRunning);
    }

    [Fact]
    public void PausingTheTreeHoldsItsWaits()
    {
        using var test = new TestHost();
        var tree = TreeFixture.Create("Wait[seconds=0.5]");
        test.RunFrames(10);
        tree.DisableBehaviour(pause: true);
        test.RunFrames(60);
        tree.EnableBehaviour();
        // Ten frames before the pause and 19 after it make 29, just short of half a second at 60
        // frames a second; two more pass it. Had the 60 paused frames counted, the wait would
        // already be over.
        test.RunFrames(19);
        Assert.True(tree.IsRunning);
        test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void ReplacingTheGraphMidRunAbortsTheOldTasksAndGoesOnWithTheNewOnesAndTheirVariables()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var tree = TreeFixture.Create("Sequence(a:R)", journal, "old:Int=1");
        var notes = Notes.Watch(tree, journal);
        test.RunFrames(2);
        tree.ExternalBehaviour = TreeFixture.Graph("Sequence(b:RS)", "fresh:Int=2");
        // The new graph brings new task objects, which write nothing until they are connected to
        // the journal.
        TreeFixture.Connect(tree, journal);
        test.RunFrames(3);
        Assert.Equal("a a a! started b b ended Success", notes.ToString());
        Assert.Null(tree.GetVariable("old"));
        Assert.Equal(2, tree.GetVariable("fresh")!.GetValue());
    }

    [Fact]
    public void RunningTheGraphAgainAbortsTheRunningTaskAndStartsFromTheRootWithTheSameTasksAndVariables()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var tree = TreeFixture.Create("Sequence(a:S, b:R)", journal, "kept:Int=1");
        var notes = Notes.Watch(tree, journal);
        var tasks = tree.Tasks.ToList();
        test.RunFrames(2);
        tree.SetVariableValue("kept", 5);

        tree.RunGraphAgain();

        Assert.All(tree.Tasks, task => Assert.Equal(TreeStatus.Inactive, task.Status));
        test.RunFrame();
        Assert.Equal("a b b b! started a b", notes.ToString());
        Assert.Equal(tasks, tree.Tasks);
        Assert.Equal(5, tree.GetVariable("kept")!.GetValue());
    }

    [Fact]
    public void TaskRoutinesStopWithTheirTree()
    {
        using var test = new TestHost();
        var tree = TreeFixture.Create("CountingRoutineAction");
        var task = tree.FindTask<CountingRoutineAction>()!;
        test.RunFrames(3);
        tree.DisableBehaviour();
        int steps = task.Steps;
        test.RunFrames(3);
        // At least three steps show that the routine did run, so that the equal counts below mean
        // it stopped.
        Assert.True(steps >= 3);
        Assert.Equal(steps, task.Steps);
    }

    [Fact]
    public void TasksAreListedInTreeOrderWithTheirDisabledFlagAndFieldsAndTheActiveOnesCanBeTold()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        // The tilde disables b, which stays in the list but is skipped: a fails, e succeeds, and c
        // keeps the Repeater running.
        var tree = TreeFixture.Create("Sequence(Selector(a:F, ~b:S, e:S), Repeater[count=1](c:R), d:S)", journal);
        var scripted = tree.FindTasks<ScriptedAction>();
        Assert.Equal(["a", "b", "e", "c", "d"], scripted.Select(t => t.Name));
        Assert.Equal([false, true, false, false, false], scripted.Select(t => t.Disabled));
        Assert.Equal("R", scripted[3].script);
        Assert.Equal(1, tree.FindTask<Repeater>()!.count.Value);

        test.RunFrames(2);
        Assert.Equal(["Sequence", "Repeater", "c"], tree.GetActiveTasks().Select(t => t.Name));
        tree.EndActiveTasks(TreeStatus.Success);
        test.RunFrames(3);
        // Ending c with Success completes the Repeater's one round, and the Sequence moves on to
        // d.
        Assert.Equal("a e c c d", string.Join(" ", journal));
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void ARetargetedTaskListensOnItsNewOwnerTree()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var staff = TreeFixture.Create("Sequence(WaitForTreeEvent[eventName=emote-end], a:S)", journal);
        var guest = TreeFixture.Add(new GameObject("Guest"), "b:R");
        var wait = staff.FindTask<WaitForTreeEvent>()!;
        // staff still runs the wait; what changes is the tree whose events it hears. This is done
        // before the first frame, while the wait has not yet started listening.
        wait.SetOwner(guest);
        Assert.Same(guest.GameObject, wait.GameObject);
        test.RunFrame();
        staff.SendEvent("emote-end");
        test.RunFrame();
        Assert.Empty(journal);
        guest.SendEvent("emote-end");
        test.RunFrame();
        Assert.Equal(["a"], journal);
    }

    [Fact]
    public void ASubtreeRunsInPlaceWithTheOwnerTreesVariables()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        TreeLibrary.Instance.Register("shared/serve", TreeFixture.Graph("Sequence(b:RS, AddToInt[target=$served])", "served:Int=100"));
        var tree = TreeFixture.Create("Sequence(a:S, RunSubtree[tree=shared/serve], c:S)", journal, "served:Int=0");
        // The subtree's tasks join the tree in this first frame, so b can be connected only
        // afterwards. Its first update goes unrecorded, which is why b appears once though it runs
        // for two frames.
        test.RunFrame();
        TreeFixture.Connect(tree, journal);
        test.RunFrames(2);
        Assert.Equal("a b c", string.Join(" ", journal));
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        // The owner's served, which starts at 0, is counted up; the subtree's own default of 100
        // is not used.
        Assert.Equal(1, tree.GetVariable("served")!.GetValue());
        Assert.Equal(["Sequence", "a", "Run Subtree", "Sequence", "b", "Add To Int", "c"], tree.Tasks.Select(t => t.Name));
    }

    [Fact]
    public void ATaskThatThrowsFailsAndTheTreeGoesOn()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var tree = TreeFixture.Create("Selector(a:S, b:S)", journal);
        // With these two values a throws when it runs. That counts as a failure, so the Selector
        // tries b; had a succeeded, b would not run.
        tree.FindTasks<ScriptedAction>()[0].Journal = null;
        tree.FindTasks<ScriptedAction>()[0].script = "";
        test.RunFrame();
        Assert.Equal(["b"], journal);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }
}
