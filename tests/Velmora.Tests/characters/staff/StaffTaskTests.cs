/*
 * Runs the staff members' behaviour-tree tasks frame by frame and checks what they leave behind:
 * the tree's status, animator parameters and queue variables. Each theory takes its rows from the
 * data property just above it, whose inner comment names the columns. Objects and trees are built
 * first and frames advanced afterwards, because the tasks do their work as frames run. The frame
 * counts rest on sixty frames to a second.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Tasks;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Characters.Staff;

public class StaffTaskTests : CharacterTest
{
    /// <summary>
    /// A bare JSON member without outer braces, so it parses only once AnimatorOn has wrapped it.
    /// Talk is the one Bool and has no Off partner; the others are triggers in on and off pairs.
    /// </summary>
    private const string Parameters = """
        "parameters": [
          { "name": "Operating", "type": "Trigger" }, { "name": "OperatingOff", "type": "Trigger" },
          { "name": "Wave", "type": "Trigger" }, { "name": "WaveOff", "type": "Trigger" },
          { "name": "Talk", "type": "Bool" }, { "name": "Job", "type": "Trigger" }, { "name": "JobOff", "type": "Trigger" }
        ]
        """;

    private static Servant NewServant(Servant.Role role)
    {
        var servant = new GameObject(role.ToString()).AddComponent<Servant>();
        servant.role = role;
        return servant;
    }

    /// <summary>
    /// The controller has a single looping state and no transitions, so nothing in it uses up a
    /// trigger: one that was set still reads true later unless a task resets it.
    /// </summary>
    private static Animator AnimatorOn(GameObject gameObject)
    {
        var animator = gameObject.AddComponent<Animator>();
        animator.Controller = AnimatorController.Load(
            "{" + Parameters + """, "layers": [ { "states": [ { "name": "Idle", "duration": 1, "loop": true } ] } ] }""", "staff-parameters");
        return animator;
    }

    /// <summary>
    /// A start needs end to be false, a failure needs end without success, and a completion needs
    /// both. EndInteraction is heard even after a failed end, but another role or another station
    /// silences it.
    /// </summary>
    public static TheoryData<WaitForServant.EventType, Servant.Role, bool, bool, bool, bool> Interactions => new()
    {
        // awaited, role of the event, end, success, at the named station, heard
        { WaitForServant.EventType.StartInteraction, Servant.Role.Bellboy, false, false, true, true },
        { WaitForServant.EventType.StartInteraction, Servant.Role.Bellboy, true, true, true, false },
        { WaitForServant.EventType.FailInteraction, Servant.Role.Bellboy, false, false, true, false },
        { WaitForServant.EventType.FailInteraction, Servant.Role.Bellboy, true, false, true, true },
        { WaitForServant.EventType.FailInteraction, Servant.Role.Bellboy, true, true, true, false },
        { WaitForServant.EventType.CompleteInteraction, Servant.Role.Bellboy, true, true, true, true },
        { WaitForServant.EventType.CompleteInteraction, Servant.Role.Bellboy, true, false, true, false },
        { WaitForServant.EventType.EndInteraction, Servant.Role.Bellboy, true, false, true, true },
        { WaitForServant.EventType.EndInteraction, Servant.Role.Hostess, true, true, true, false },
        { WaitForServant.EventType.EndInteraction, Servant.Role.Bellboy, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Interactions))]
    public void WaitingForAStaffMemberHearsOnlyMatchingInteractions(WaitForServant.EventType awaited, Servant.Role role, bool end, bool success, bool atNamed, bool heard)
    {
        var desk = new GameObject("Desk").AddComponent<Interactable>();
        var tree = TreeFixture.Create($"WaitForServant[servant=Bellboy, state={awaited}]", variables: "desk:GameObject");
        tree.SetVariableValue("desk", desk.GameObject);
        var task = tree.FindTask<WaitForServant>()!;
        // The station is tied to the tree's desk variable before the first frame, so the task
        // already has it when it begins to listen. That frame must come before the event, or
        // nothing would be waiting for it.
        task.interactable = new SceneObject { valueType = SceneObject.ValueType.UseGameObject, sharedGameObject = tree.GetVariable<SharedGameObject>("desk")! };
        Test.RunFrame();

        var station = atNamed ? desk : new GameObject("Shelf").AddComponent<Interactable>();
        EventManager.Fire(new Interact.StateChange(NewServant(role), station, end, success));
        Test.RunFrame();

        // A matching event ends the only task and with it the tree; after any other event the tree
        // is still waiting.
        Assert.Equal(!heard, tree.IsRunning);
    }

    public static TheoryData<int, string?, string?> Actions => new()
    {
        // action, parameter set on while it runs, parameter set once it ends
        { 2, "Operating", "OperatingOff" },
        { 3, "Wave", "WaveOff" },
        { 4, "Talk", null },
        { 5, "Job", "JobOff" },
        { 1, null, null },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void AnActionSetsItsParameterForItsDurationAndItsOffParameterAfter(int action, string? on, string? off)
    {
        var staff = new GameObject("Staff");
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(staff.Transform);
        var animator = AnimatorOn(visual);
        var tree = TreeFixture.Add(staff, $"ServantActionPerform[Action={action}, Duration=0.5]");
        string[] names = ["Operating", "OperatingOff", "Wave", "WaveOff", "Talk", "Job", "JobOff"];
        string[] Set() => names.Where(animator.GetBool).ToArray();

        Test.RunFrame();
        Assert.Equal(on == null ? [] : [on], Set());
        // With the frame above this makes 29 of the 30 frames in half a second, so the action must
        // still be running.
        Test.RunFrames(28);
        Assert.True(tree.IsRunning);
        Test.RunUntil(() => !tree.IsRunning, what: "the action's duration");

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        // Both triggers of a pair are expected, since the on trigger is not reset: action 3 gives
        // Wave and WaveOff. Talk is filtered out because the bool goes back to false, so action 4
        // expects an empty list, as does action 1.
        Assert.Equal(new[] { on, off }.Where(name => name != null && name != "Talk"), Set());
    }

    /// <summary>
    /// Here Operating goes back to false at the end, unlike in the action test, and the parameter
    /// named by toggleName follows it on and off.
    /// </summary>
    [Fact]
    public void AnOperationRunsItsTimeUnderItsParameters()
    {
        var servant = NewServant(Servant.Role.Chef);
        var animator = AnimatorOn(servant.GameObject);
        var tree = TreeFixture.Add(servant.GameObject, "ServantPerformOperation[toggleName=Talk]");
        var operation = tree.FindTask<ServantPerformOperation>()!;

        Test.RunFrame();
        Assert.Equal(1f, operation.OperationTime);
        Assert.Equal((true, true, false), (animator.GetBool("Operating"), animator.GetBool("Talk"), animator.GetBool("OperatingOff")));
        int frames = 1;
        // The count starts at 1 for the frame already run, and the limit of 600 ends the loop if
        // the operation does not finish. One second should take 60 frames, give or take one.
        while (tree.IsRunning && frames < 600)
        {
            Test.RunFrame();
            frames++;
        }

        Assert.InRange(frames, 59, 61);
        Assert.Equal((false, false, true), (animator.GetBool("Operating"), animator.GetBool("Talk"), animator.GetBool("OperatingOff")));
    }

    /// <summary>
    /// WaitForTask succeeds only when all three conditions hold; each later row takes one of them
    /// away and leaves it running.
    /// </summary>
    public static TheoryData<bool, bool, bool, TreeStatus> QueueReads => new()
    {
        // the role has a queue, at a two-sided reception, a station waits, what waiting for a task gives after a second
        { true, true, true, TreeStatus.Success },
        { true, true, false, TreeStatus.Running },
        { true, false, true, TreeStatus.Running },
        { false, true, true, TreeStatus.Running },
    };

    [Theory]
    [MemberData(nameof(QueueReads))]
    public void TheQueueTasksReadTheRolesQueue(bool hasQueue, bool atReception, bool waiting, TreeStatus waited)
    {
        var servant = NewServant(Servant.Role.Bellboy);
        if (hasQueue)
            new GameObject("BellboyQueue").AddComponent<TaskQueue>();
        servant.CurrentTask = atReception ? new GameObject("Reception").AddComponent<DualReceptionDesk>() : new GameObject("Desk").AddComponent<Interactable>();
        // This lookup tree is not on the servant and works from the role it is given, while
        // WaitForTask below runs on the servant and depends on the desk it is at.
        var lookup = TreeFixture.Create("GetServantTaskQueue[servantRole=Bellboy, result=$queue]", variables: "queue:GameObject");
        var wait = TreeFixture.Add(servant.GameObject, "WaitForTask");
        if (waiting)
            TaskQueue.GetInstance(Servant.Role.Bellboy)?.Enqueue(new GameObject("Bell").AddComponent<Interactable>());

        Test.RunFrames(60);

        Assert.Equal(hasQueue ? TreeStatus.Success : TreeStatus.Failure, lookup.ExecutionStatus);
        Assert.Equal(hasQueue ? "BellboyQueue" : null, (lookup.GetVariable("queue")!.GetValue() as GameObject)?.Name);
        // IsRunning is read first, so a tree that has not ended counts as Running whatever its
        // status property holds.
        Assert.Equal(waited, wait.IsRunning ? TreeStatus.Running : wait.ExecutionStatus);
    }
}
