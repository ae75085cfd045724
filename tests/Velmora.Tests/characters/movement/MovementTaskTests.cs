/*
 * Checks the tasks that move, place, turn and hold characters, and how scene positions and shared
 * item kinds are resolved. Most tests put a behaviour tree on a walker, either from JSON through
 * Tree and GraphOf or from the short notation through TreeFixture, fill its variables and run
 * frames until it ends. The walker serves one requester at a time, and several tests rest on that:
 * a new destination takes it away from the task that had it. Variables must be set before the
 * first frame, because the tasks read them when they run.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Game.Tasks;
using Velmora.Tests.Characters.Guests;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Movement;

public class MovementTaskTests : GuestTest
{
    /// <summary>
    /// The doubled dollar sign makes double braces the placeholders, so single ones stay plain
    /// JSON. Text passed as extra is put before the position field and must end with its own comma.
    /// </summary>
    private static string GoToPoint(Vector2 to, string extra = "") =>
        $$"""{ "type": "GoTo", "fields": { {{extra}} "position": { "valueType": "UseWorldPosition", "position": [{{to.X}}, {{to.Y}}, 0] } } }""";

    private static BehaviourTree Tree(PersonWalker walker, ExternalBehaviour graph, string name = "Logic", bool start = true)
    {
        var tree = walker.GameObject.AddComponent<BehaviourTree>();
        tree.TreeName = name;
        tree.StartWhenEnabled = start;
        // The graph is assigned last, once the name and the start flag are in place. With start
        // false the tree waits for EnableBehaviour, though its variables can already be set.
        tree.ExternalBehaviour = graph;
        return tree;
    }

    /// <summary>
    /// Compares X and Y alone and allows 0.3 units, since a walk need not end exactly on its
    /// target.
    /// </summary>
    private static void AssertNear(Vector2 expected, Transform actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.Position.X, actual.Position.Y)) < 0.3f, $"at {actual.Position}, not {expected}");

    [Fact]
    public void GoToAlreadyWithinItsDistanceSucceedsWithoutWalking()
    {
        var walker = Walker(new Vector2(2, 2));
        var target = Point("Target", new Vector2(3, 2)).GameObject;
        // The walker at (2, 2) is 1 unit from the target at (3, 2), inside the distance of 1.5, so
        // there is nothing left to walk.
        var tree = Tree(walker, GraphOf(GoToObject("target", "\"checkForDistance\": true, \"distance\": 1.5,"), "target:GameObject"));
        tree.SetVariableValue("target", target);

        Test.RunFrame();

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        // No source on the walker shows that the task never asked for a destination, rather than
        // asking and arriving at once.
        Assert.Null(walker.MovementSource);
        Assert.False(walker.IsPathing);
    }

    [Fact]
    public void GoToWithoutAWalkerLogsAndFails()
    {
        using var log = new LogCapture();
        // The short wait just gets a tree made on an object without a walker; the next line
        // replaces its graph.
        var tree = TreeFixture.Create("Wait[seconds=0]");
        tree.ExternalBehaviour = GraphOf(GoToPoint(new Vector2(5, 5)));

        Test.RunUntil(() => !tree.IsRunning, what: "the walk");

        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
        Assert.Contains(log.Errors, line => line.Contains("Character is missing a PersonWalker component required for GoTo task!", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondGoToOnTheSameWalkerFailsTheFirst()
    {
        var walker = Walker(new Vector2(1, 1));
        var first = Tree(walker, GraphOf(GoToPoint(new Vector2(9, 9))));
        var second = Tree(walker, GraphOf(GoToPoint(new Vector2(1, 9))), "Routine", start: false);
        // Five frames get the first walk under way before the second tree asks for the same
        // walker.
        Test.RunFrames(5);

        second.EnableBehaviour();
        Test.RunUntil(() => !second.IsRunning, what: "the second walk");

        // Losing the walker to another request ends the first task with Failure, although its tree
        // was never stopped from outside.
        Assert.Equal(TreeStatus.Failure, first.ExecutionStatus);
        Assert.Equal(TreeStatus.Success, second.ExecutionStatus);
        AssertNear(new Vector2(1, 9), walker.Transform);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAbortedGoToStopsTheWalkerOnlyWhileItStillServesIt(bool takenOver)
    {
        var walker = Walker(new Vector2(1, 1));
        var tree = Tree(walker, GraphOf(GoToPoint(new Vector2(9, 9))));
        var other = new Source();
        Test.RunFrames(5);

        // Another requester takes the walker over before the abort, so the ending task no longer
        // owns the walk and must leave it alone.
        if (takenOver)
            walker.SetDestination(new Vector3(1, 9, 0), other);
        tree.DisableBehaviour();
        var stoppedAt = walker.Transform.Position;
        // Settled means that the other requester was told, or, when nobody took over, that the
        // walker neither walks nor waits for a path.
        Test.RunUntil(() => other.Told.Count > 0 || !(walker.IsWalking || walker.IsPathing), what: "the walker to settle");
        Test.RunFrames(5);

        // The new requester hears "reached" exactly once. In the other case it never asked for
        // anything and must hear nothing.
        Assert.Equal(takenOver ? ["reached"] : [], other.Told);
        // Without a takeover the walker has to stay where the abort caught it; with one it must
        // finish the walk to (1, 9).
        AssertNear(takenOver ? new Vector2(1, 9) : new Vector2(stoppedAt.X, stoppedAt.Y), walker.Transform);
    }

    [Fact]
    public void ADirectedGoToTowardsAnUnboundPlaceTakesTheDirectedCharactersVariableOfThatName()
    {
        var walker = Walker(new Vector2(1, 1), name: "Porter");
        var porter = walker.GameObject.AddComponent<Character>();
        // The porter's routine is never started. It is there to hold the target variable, which
        // can be read without the tree running.
        var routine = Tree(walker, GraphOf("""{ "type": "Wait", "fields": { "seconds": 100 } }""", "target:GameObject"), "Routine", start: false);
        routine.SetVariableValue("target", Point("Lobby", new Vector2(8, 3)).GameObject);
        var director = TreeFixture.Create("Wait[seconds=0]");
        // The director declares target too but leaves it unset. The task then looks up the same
        // name on the porter's tree and finds the lobby at (8, 3).
        director.ExternalBehaviour = GraphOf(
            """{ "type": "DirectedGoTo", "fields": { "character": { "variable": "porter" }, "position": { "valueType": "UseGameObject", "sharedGameObject": { "variable": "target" } } } }""",
            "porter:GameObject", "target:GameObject");
        director.SetVariableValue("porter", porter.GameObject);

        Test.RunUntil(() => !director.IsRunning, what: "the directed walk");

        Assert.Equal(TreeStatus.Success, director.ExecutionStatus);
        AssertNear(new Vector2(8, 3), walker.Transform);
    }

    /// <summary>
    /// An unknown key and a missing object both fall back to the point (3, 4). In the last row the
    /// point wins although a valid key and an object are given.
    /// </summary>
    public static TheoryData<ScenePosition.ValueType, string, bool, Vector2> Positions => new()
    {
        // value type, waypoint key, object given, world position (the fallback is (3, 4))
        { ScenePosition.ValueType.UseWaypointKey, "nowhere", false, new(3, 4) },
        { ScenePosition.ValueType.UseWaypointKey, "lobby", false, new(6, 6) },
        { ScenePosition.ValueType.UseGameObject, "", true, new(7, 2) },
        { ScenePosition.ValueType.UseGameObject, "", false, new(3, 4) },
        { ScenePosition.ValueType.UseWorldPosition, "lobby", true, new(3, 4) },
    };

    /// <summary>The object is a station whose staff stand at (7, 2).</summary>
    [Theory]
    [MemberData(nameof(Positions))]
    public void APositionResolvesItsPlaceAndFallsBackToItsPoint(ScenePosition.ValueType type, string key, bool withObject, Vector2 expected)
    {
        Place("Lobby", "lobby", new Vector2(6, 6));
        var station = Point("Desk", new Vector2(5, 2)).GameObject.AddComponent<Interactable>();
        // The staff's spot differs from the desk's own (5, 2), so a result of (7, 2) proves that
        // the interactable's target was used.
        station.target = Point("Spot", new Vector2(7, 2));
        var position = new ScenePosition(type, key, withObject ? station.GameObject : null) { position = new Vector3(3, 4, 0) };
        // A position kind numbered above 1 is passed on as kind 1. The last assert then wants both
        // classes to resolve to the same object, or both to null.
        var named = new SceneObject((SceneObject.ValueType)Math.Min((int)type, 1), key, withObject ? station.GameObject : null);

        Assert.Equal(new Vector3(expected, 0f), (Vector3)position);
        Assert.Same(position.ResolvedObject, (GameObject?)named);
    }

    [Fact]
    public void AProducerStandsForItsTargetAndAnObjectWithoutOneForItself()
    {
        var producer = Point("Oven", new Vector2(9, 1)).GameObject.AddComponent<AutoProducer>();
        var plain = Point("Plant", new Vector2(4, 4)).GameObject;
        var position = new ScenePosition(ScenePosition.ValueType.UseGameObject, "", producer.GameObject);
        // With no target set, the producer stands for its own place at (9, 1).
        Assert.Equal(new Vector3(9, 1, 0), (Vector3)position);

        producer._targetTransform = Point("OvenFront", new Vector2(9, 3));
        // The same ScenePosition gives the new place once the target is set, so the position is
        // worked out at each conversion and not remembered.
        Assert.Equal(new Vector3(9, 3, 0), (Vector3)position);
        Assert.Equal(new Vector3(4, 4, 0), (Vector3)new ScenePosition(ScenePosition.ValueType.UseGameObject, "", plain));
    }

    [Fact]
    public void TeleportPutsTheNamedCharacterOrTheTreesOwnAtThePlace()
    {
        var self = Walker(new Vector2(1, 1), name: "Self");
        var other = Walker(new Vector2(2, 2), name: "Other");
        // The first teleport names no character and moves the tree's own walker; the second moves
        // the one held in the variable.
        var tree = Tree(self, GraphOf(
            """{ "type": "Sequence", "children": [ { "type": "TeleportTo", "fields": { "position": { "valueType": "UseWorldPosition", "position": [5, 5, 0] } } }, { "type": "TeleportTo", "fields": { "character": { "variable": "other" }, "position": { "valueType": "UseWorldPosition", "position": [8, 8, 0] } } } ] }""",
            "other:GameObject"));
        tree.SetVariableValue("other", other.GameObject);

        // A single frame is enough for both teleports, and the exact positions below show that
        // nobody walked.
        Test.RunFrame();

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal(new Vector3(5, 5, 0), self.Transform.Position);
        Assert.Equal(new Vector3(8, 8, 0), other.Transform.Position);
    }

    [Fact]
    public void CopyPositionMovesTheTargetOntoTheDestinationAndWarnsWhenOneIsGone()
    {
        using var log = new LogCapture();
        var self = Walker(new Vector2(1, 1));
        var beacon = Point("Beacon", new Vector2(6, 3)).GameObject;
        var gone = Point("Gone", new Vector2(9, 9)).GameObject;
        // The first copy names no target and so moves the tree's own character onto the beacon.
        // The second is aimed at a destroyed object.
        var tree = TreeFixture.Add(self.GameObject, "Sequence(CopyPositionFromGO[destGameObject=$beacon], CopyPositionFromGO[targetGameObject=$gone])",
            variables: "beacon:GameObject, gone:GameObject", treeName: "Routine");
        tree.SetVariableValue("beacon", beacon);
        tree.SetVariableValue("gone", gone);
        // Destroyed at once and after the variable was set, so the task meets a variable that
        // still refers to a dead object.
        EngineObject.DestroyImmediate(gone);

        Test.RunUntil(() => !tree.IsRunning, what: "the copies");

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal(new Vector3(6, 3, 0), self.Transform.Position);
        // The failed copy logs one line and still lets the sequence succeed, so a vanished object
        // does not stop the rest of a tree.
        Assert.Single(log.Lines, line => line.Contains("Transform is null", StringComparison.Ordinal));
    }

    /// <summary>
    /// Naming nothing, or a variable that is empty, pauses the tree's own walker. Naming an object
    /// without a walker pauses neither: it logs the error and still succeeds.
    /// </summary>
    public static TheoryData<string, bool, bool?, string?> Holds => new()
    {
        // task, the named object is the other walker, other walker paused afterwards (null: own walker checked), error
        { "SetCanMaveState[CanMove=false]", false, null, null },
        { "SetCanMaveState[GuestGameObject=$other, CanMove=false]", true, true, null },
        { "SetCanMaveState[GuestGameObject=$bare, CanMove=false]", false, false, "SetCanMaveState :: can't find BaseWalker. Shared object: Bare" },
        { "SetCanMaveState[GuestGameObject=$empty, CanMove=false]", false, null, null },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void SetCanMaveStatePausesTheNamedWalkerOrTheTreesOwn(string task, bool namesOther, bool? otherPaused, string? error)
    {
        using var log = new LogCapture();
        var self = Walker(new Vector2(1, 1), name: "Self");
        var other = Walker(new Vector2(2, 2), name: "Other");
        var tree = TreeFixture.Add(self.GameObject, task, variables: "other:GameObject, bare:GameObject, empty:GameObject", treeName: "Routine");
        tree.SetVariableValue("other", other.GameObject);
        // The variable called empty is deliberately left without a value for the last row.
        tree.SetVariableValue("bare", new GameObject("Bare"));

        Test.RunUntil(() => !tree.IsRunning, what: "the hold");

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal(otherPaused ?? false, other.IsPaused);
        // A null otherPaused stands for the tree's own walker being the one held, so this one
        // expects true in just those rows.
        Assert.Equal(otherPaused == null, self.IsPaused);
        Assert.Equal(namesOther, other.IsPaused && !self.IsPaused);
        if (error != null)
            Assert.Contains(log.Errors, line => line.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void AWalkerWithFacingDisabledIgnoresCompassTurns()
    {
        var walker = Walker(new Vector2(1, 1));
        var tree = TreeFixture.Add(walker.GameObject, "Sequence(DisableFacing, FaceCompass[_direction=SE])", treeName: "Routine");

        Test.RunUntil(() => !tree.IsRunning, what: "the turns");

        // The walker still faces W, not the SE asked for, so the turn was dropped while the tree
        // went on to its end.
        Assert.Equal(CharacterFacing.W, walker.LastFacing);
    }

    [Fact]
    public void GuestFaceToTurnsTheHeldGuestNotTheTreesCharacter()
    {
        var self = Walker(new Vector2(1, 1), name: "Self");
        self.GameObject.AddComponent<Character>();
        var guest = Walker(new Vector2(5, 5), name: "Held");
        guest.GameObject.AddComponent<Character>();
        var tree = TreeFixture.Add(self.GameObject, "GuestFaceTo[guest=$held, direction=Right]", variables: "held:GameObject", treeName: "Routine");
        tree.SetVariableValue("held", guest.GameObject);

        Test.RunUntil(() => !tree.IsRunning, what: "the turn");

        // Both characters are checked: the held guest has turned right, and the tree's own still
        // faces left.
        Assert.False(guest.IsFacingLeft);
        Assert.True(self.IsFacingLeft);
    }

    [Fact]
    public void ItemKindsAreSharedVariablesAndKindsAreReadFromTheirKeys()
    {
        // Covers two ways in for kinds written as plain keys: a variable typed ItemType, and a
        // task field that holds a list of suite kinds.
        var graph = ExternalBehaviour.FromJson("""
            { "variables": [ { "name": "bag", "type": "ItemType", "value": "suitcase" } ],
              "root": { "type": "InstantMoveIn", "fields": { "suitable": [ "deluxe", "suite" ] } } }
            """, "kinds.json");
        var tree = new GameObject("Holder").AddComponent<BehaviourTree>();
        // No frame is run; the variables and tasks can be read as soon as the graph is assigned.
        tree.ExternalBehaviour = graph;

        var bag = Assert.IsType<SharedItemType>(tree.GetVariable("bag"));
        Assert.Equal(new ItemType("suitcase"), bag.Value);
        Assert.Equal(new ItemType("hatbox"), ((SharedItemType)"hatbox").Value);
        Assert.Equal([new SuiteType("deluxe"), new SuiteType("suite")], tree.FindTask<InstantMoveIn>()!.suitable);
    }
}
