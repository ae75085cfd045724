/*
 * Runs the tasks through which a behaviour tree reaches something outside itself: a second tree on
 * the same or another object, a skeleton, or a clip player. A typical test builds a body, adds the
 * tree, sets its object variables before the first frame, and then reads the end status and what
 * was written. The routine tests put two trees on one body, where the first waits for the second
 * and both use the same variables.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Tasks;

public class TreeControlTaskTests : CharacterTest
{
    /// <summary>
    /// AddToInt serves as a marker: after goes to 1 only if the Routine task succeeded, as a
    /// sequence stops at its first failure.
    /// </summary>
    private const string RoutineCall = "Sequence(Routine[behaviorAsset=trees/fixture-routine-count], AddToInt[target=$after])";

    /// <summary>
    /// The routine tree has no graph and does not start by itself; the Routine task has to give it
    /// one and start it.
    /// </summary>
    private static (BehaviourTree Logic, BehaviourTree Routine) Character(string logic, string variables)
    {
        var body = new GameObject("Bellboy");
        body.AddComponent<Character>();
        var routine = body.AddComponent<BehaviourTree>();
        routine.TreeName = "Routine";
        routine.StartWhenEnabled = false;
        return (TreeFixture.Add(body, logic, variables: variables), routine);
    }

    /// <summary>
    /// A routine tree set to restart still reports its first end, so the logic tree goes on once
    /// and does not wait for ever.
    /// </summary>
    public static TheoryData<string, TreeStatus, int> RoutineEnds => new()
    {
        // how the routine ends, the Logic tree's end, the task after the routine ran
        { "done", TreeStatus.Success, 1 },
        { "done, restarting", TreeStatus.Success, 1 },
        { "stopped", TreeStatus.Failure, 0 },
    };

    [Theory]
    [MemberData(nameof(RoutineEnds))]
    public void RoutineRunsTheGraphOnTheLogicVariablesAndGivesTheRoutineTreesEnd(string how, TreeStatus logicEnd, int after)
    {
        var (logic, routine) = Character(RoutineCall, "count:Int=5, after:Int");
        routine.RestartWhenComplete = how.EndsWith("restarting", StringComparison.Ordinal);
        Test.RunFrames(3);
        Assert.True(routine.IsRunning, how);
        // The routine's graph adds 1 to the logic tree's own count, so 5 becomes 6, and then waits
        // for its event.
        Assert.Equal(6, logic.GetVariable("count")!.GetValue());
        Assert.True(logic.IsRunning, "the Logic tree waits for the routine");

        // Disabling the tree cuts the routine short, which the waiting task takes as a failure;
        // the event lets the graph finish by itself.
        if (how == "stopped")
            routine.DisableBehaviour();
        else
            routine.SendEvent("done");
        Test.RunFrames(2);

        Assert.Equal(logicEnd, logic.ExecutionStatus);
        Assert.Equal(after, logic.GetVariable("after")!.GetValue());
    }

    [Fact]
    public void RoutineOnARunningRoutineTreeWarnsAndStillGivesItTheGraphAndTheLogicVariables()
    {
        using var log = new LogCapture();
        var (logic, routine) = Character(RoutineCall, "count:Int=5, after:Int");
        // The routine tree gets a graph that stays running and is enabled by hand before the logic
        // tree's first frame, so the Routine task finds it busy.
        routine.ExternalBehaviour = TreeFixture.Graph("busy:R");
        routine.EnableBehaviour();
        Test.RunFrames(3);

        Assert.Contains("Bellboy : Routine action called on already running routine behavior tree. Don't do this!", log.Warnings);
        Assert.Equal("trees/fixture-routine-count", routine.ExternalBehaviour!.ResourcePath);
        // The same variable object is in both trees, so a write from either is seen by the other
        // and nothing has to be copied back.
        Assert.Same(logic.GetVariable("count"), routine.GetVariable("count"));
        Assert.Equal(6, logic.GetVariable("count")!.GetValue());
    }

    [Fact]
    public void RoutineWithoutARoutineTreeFails()
    {
        var body = new GameObject("Guest");
        body.AddComponent<Character>();
        var logic = TreeFixture.Add(body, "Routine[behaviorAsset=trees/fixture-routine-count]");
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Failure, logic.ExecutionStatus);
    }

    /// <summary>
    /// No frame runs here: loading the graph alone must report the missing document, together with
    /// the one that names it.
    /// </summary>
    [Fact]
    public void ARoutineNamingAMissingTreeDocumentIsReportedWithTheDocumentItIsIn()
    {
        using var log = new LogCapture();
        TreeFixture.Graph("Routine[behaviorAsset=trees/nowhere]", name: "bellboy-logic");
        Assert.Contains(log.Errors, line => line.Contains("bellboy-logic.json", StringComparison.Ordinal)
            && line.Contains("no ExternalBehaviour loads from 'trees/nowhere'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without targetValueName the value goes to a variable of the source's name, and without
    /// targetGameObject to a tree on the task's own object. An unknown tree name fails and writes
    /// nothing.
    /// </summary>
    public static TheoryData<string, TreeStatus, string> Transfers => new()
    {
        // fields beside targetValue=$gift, end status, where "rose" landed ("" for nowhere)
        { "targetTree=Life", TreeStatus.Success, "own Life gift" },
        { "targetTree=Life, targetValueName=present", TreeStatus.Success, "own Life present" },
        { "targetTree=Life, targetGameObject=$neighbour", TreeStatus.Success, "neighbour Life gift" },
        { "targetTree=Attic", TreeStatus.Failure, "" },
    };

    [Theory]
    [MemberData(nameof(Transfers))]
    public void TransferSharedVariableCopiesIntoTheNamedTreeOfItsOwnObjectUnlessGivenAnother(string fields, TreeStatus end, string landed)
    {
        var own = new GameObject("own");
        var neighbour = new GameObject("neighbour");
        // Both objects carry both variables, so a copy to the wrong place would be seen. The logic
        // tree's own gift, the source, is not among these trees and is not counted.
        var lives = new[] { own, neighbour }.Select(o => TreeFixture.Add(o, "idle:R", variables: "gift:String, present:String", treeName: "Life")).ToArray();
        var logic = TreeFixture.Add(own, $"TransferSharedVariable[targetValue=$gift, {fields}]", variables: "gift:String=rose, neighbour:GameObject");
        logic.SetVariableValue("neighbour", neighbour);
        Test.RunFrames(2);

        Assert.Equal(end, logic.ExecutionStatus);
        var written = lives.SelectMany(life => new[] { "gift", "present" }
            .Where(name => (string)life.GetVariable(name)!.GetValue()! == "rose")
            .Select(name => $"{life.GameObject.Name} Life {name}"));
        Assert.Equal(landed, string.Join(", ", written));
    }

    /// <summary>
    /// An animation that is merely absent fails without a message, while an empty name or a missing
    /// skeleton also logs an error.
    /// </summary>
    public static TheoryData<string, string, TreeStatus, string?> SkeletonQueries => new()
    {
        // animation name, where the skeleton is (self, other, none), end status, error logged
        { "emote", "self", TreeStatus.Success, null },
        { "dance", "self", TreeStatus.Failure, null },
        { "emote", "other", TreeStatus.Success, null },
        { "", "self", TreeStatus.Failure, "IsSpineAnimationExist: AnimationName is null or empty for Guest" },
        { "emote", "none", TreeStatus.Failure, "IsSpineAnimationExist: Can't find SkeletonAnimation for Guest" },
    };

    [Theory]
    [MemberData(nameof(SkeletonQueries))]
    public void IsSpineAnimationExistAsksTheSkeletonOfTheTargetOrOfItsOwnObject(string animation, string where, TreeStatus end, string? error)
    {
        using var log = new LogCapture();
        var body = new GameObject("Guest");
        var other = new GameObject("Double");
        // The skeleton goes on a child, so the task must search below the object it asks. For
        // none, no skeleton is made on either object.
        if (where != "none")
            Visual(where == "self" ? body : other).AddComponent<SkeletonAnimation>().SkeletonData = CharacterRig.Data(headBone: true);
        var target = where == "other" ? ", Target=$other" : "";
        var tree = TreeFixture.Add(body, $"IsSpineAnimationExist[AnimationName={animation}{target}]", variables: "other:GameObject");
        tree.SetVariableValue("other", other);
        Test.RunFrames(2);

        Assert.Equal(end, tree.ExecutionStatus);
        // SingleOrDefault gives null for an empty log and throws on more than one error, so a row
        // allows exactly the error it names, or none.
        Assert.Equal(error, log.Errors.SingleOrDefault());
    }

    private static GameObject Visual(GameObject parent)
    {
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(parent.Transform);
        return visual;
    }

    /// <summary>
    /// Length starts at -1, so that value after a failure shows that nothing was written. An empty
    /// clip name means the default clip, here bow, which is added first.
    /// </summary>
    public static TheoryData<string, bool, TreeStatus, float> ClipLengths => new()
    {
        // clip name, the target has a clip player, end status, length written
        { "", true, TreeStatus.Success, 1.5f },
        { "wave", true, TreeStatus.Success, 0.75f },
        { "jig", true, TreeStatus.Failure, -1f },
        { "", false, TreeStatus.Failure, -1f },
    };

    [Theory]
    [MemberData(nameof(ClipLengths))]
    public void GetClipLengthWritesTheLengthOfTheNamedOrDefaultClip(string clip, bool player, TreeStatus end, float length)
    {
        var prop = new GameObject("Curtain");
        if (player)
        {
            var animation = prop.AddComponent<LegacyAnimation>();
            animation.AddClip(new AnimationClip("bow", 1.5f, loop: false));
            animation.AddClip(new AnimationClip("wave", 0.75f, loop: true));
        }
        var tree = TreeFixture.Create($"GetClipLength[targetObject=$prop, clipName={clip}, result=$length]", variables: "prop:GameObject, length:Float=-1");
        tree.SetVariableValue("prop", prop);
        Test.RunFrames(2);

        Assert.Equal(end, tree.ExecutionStatus);
        Assert.Equal(length, tree.GetVariable("length")!.GetValue());
    }
}
