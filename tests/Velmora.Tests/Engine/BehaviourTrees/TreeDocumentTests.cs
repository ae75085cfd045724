/*
 * Loads behaviour trees from JSON and checks both sides: faulty documents are reported and still
 * give a graph that can be assigned, while sound ones reach the tasks' fields with the right
 * types. ExternalBehaviour parses the text or file, a BehaviourTree component takes the graph
 * through its ExternalBehaviour property, and frames are then run to see how it behaves.
 * LogCapture is opened before loading, so that errors written along the way are caught. PlaceProbe
 * and FieldProbe at the end are the target for the field conversions.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.BehaviourTrees.Tasks;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.BehaviourTrees;

/// <summary>
/// Classes with this collection name are not run in parallel with each other by xunit.
/// </summary>
[Collection(EngineLogCollection.Name)]
public class TreeDocumentTests
{
    private static string ContentTrees => Path.Combine(AppContext.BaseDirectory, "content", "trees");

    /// <summary>
    /// A document without a usable root leaves no task to run, and its run fails. A fault in a
    /// field, a variable or an extra child costs that part alone: Wait with seconds set to soon is
    /// still Running after two frames.
    /// </summary>
    public static TheoryData<string, string, TreeStatus> BrokenDocuments => new()
    {
        // document, what the error says, how a run of it ends
        { "{ \"root\": { \"type\": \"Sequence\" ", "cannot read the tree document", TreeStatus.Failure },
        { "[]", "cannot read the tree document", TreeStatus.Failure },
        { "{ \"name\": \"x\" }", "has no root task", TreeStatus.Failure },
        { "{ \"root\": { \"type\": \"Teleport\" } }", "unknown task type 'Teleport'", TreeStatus.Failure },
        { "{ \"root\": { \"children\": [] } }", "unknown task type ''", TreeStatus.Failure },
        { "{ \"root\": { \"type\": \"Wait\", \"fields\": { \"colour\": 1 } } }", "Wait has no field 'colour'", TreeStatus.Running },
        { "{ \"root\": { \"type\": \"Wait\", \"fields\": { \"seconds\": \"soon\" } } }", "is not a Single", TreeStatus.Running },
        { "{ \"root\": { \"type\": \"Wait\", \"fields\": { \"seconds\": { \"variable\": \"ghost\" } } } }", "the tree has no variable 'ghost'", TreeStatus.Running },
        { "{ \"variables\": [ { \"name\": \"n\", \"type\": \"Int\" } ], \"root\": { \"type\": \"Wait\", \"fields\": { \"seconds\": { \"variable\": \"n\" } } } }", "variable 'n' is a SharedInt, the field takes a SharedFloat", TreeStatus.Running },
        { "{ \"variables\": [ { \"name\": \"n\", \"type\": \"Banana\" } ], \"root\": { \"type\": \"Wait\" } }", "unknown variable kind 'Banana'", TreeStatus.Running },
        { "{ \"root\": { \"type\": \"Repeater\", \"fields\": { \"until\": \"Sometimes\" } } }", "is not one of Never, Failure, Success", TreeStatus.Failure },
        { "{ \"root\": { \"type\": \"Inverter\", \"children\": [ { \"type\": \"Wait\" }, { \"type\": \"Wait\" } ] } }", "takes 1 child; 1 ignored", TreeStatus.Running },
        { "{ \"root\": { \"type\": \"Wait\", \"children\": [ { \"type\": \"Wait\" } ] } }", "a Wait takes no children", TreeStatus.Running },
        { "{ \"root\": { \"type\": \"CompareVariable\", \"fields\": { \"value\": 3 } } }", "an untyped variable is given as", TreeStatus.Success },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void ABrokenDocumentIsLoggedWithItsSourceAndStillGivesATreeThatRuns(string json, string expectedError, TreeStatus expectedStatus)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var graph = ExternalBehaviour.FromJson(json, "trees/broken.json");
        var tree = new GameObject("Director").AddComponent<BehaviourTree>();
        tree.ExternalBehaviour = graph;
        test.RunFrames(2);
        Assert.Contains(log.Errors, line => line.StartsWith("[BehaviourTree] trees/broken.json:") && line.Contains(expectedError));
        Assert.Equal(expectedStatus, tree.ExecutionStatus);
    }

    [Fact]
    public void AMissingFileIsLoggedAndGivesAnEmptyGraph()
    {
        using var log = new LogCapture();
        var graph = ExternalBehaviour.FromFile(Path.Combine(ContentTrees, "no-such-tree.json"));
        Assert.True(graph.IsEmpty);
        Assert.Contains(log.Errors, line => line.Contains("no-such-tree.json: cannot read the tree document"));
    }

    [Fact]
    public void ComparingVariablesOfDifferentKindsIsLoggedOnce()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        // A failed comparison becomes a success through the Inverter, so the Repeater can run it
        // again in the next frame; the error must still appear once over the three frames.
        var tree = TreeFixture.Create("Repeater(Inverter(Sequence(CompareVariable[variable=$n, value=Float:1], a:R)))", variables: "n:Int=1");
        test.RunFrames(3);
        Assert.Single(log.Errors, line => line.StartsWith("[CompareVariable] Logic: 'n' (Int32) cannot be compared with a Single"));
        Assert.True(tree.IsRunning);
    }

    [Fact]
    public void DocumentFieldsReachNestedValuesListsEnumsVectorsAndColours()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        // Registered before loading, so that the document can name the type.
        TaskRegistry.Register<FieldProbe>();
        var tree = new GameObject("Car").AddComponent<BehaviourTree>();
        tree.ExternalBehaviour = ExternalBehaviour.FromJson("""
            {
              "variables": [ { "name": "target", "type": "GameObject" } ],
              "root": { "type": "FieldProbe", "name": "probe", "fields": {
                "place": { "key": { "variable": "target" }, "offset": [1, 2, 3] },
                "tints": [ "#FF000080", "#00FF00" ],
                "steps": [1, 2, 3],
                "mode": "Self",
                "at": { "x": 4, "y": 5 }
              } }
            }
            """, "trees/probe.json");
        var probe = tree.FindTask<FieldProbe>()!;
        Assert.Empty(log.Errors);
        // The field holds the tree's variable itself, not a copy, so later changes to target reach
        // the task.
        Assert.Same(tree.GetVariable("target"), probe.place.key);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), probe.place.offset);
        // The last pair of eight digits is alpha, 80 in hex being 128; six digits give the colour
        // built without an alpha.
        Assert.Equal([new Velmora.Engine.Drawing.Color(255, 0, 0, 128), new Velmora.Engine.Drawing.Color(0, 255, 0)], probe.tints);
        Assert.Equal([1, 2, 3], probe.steps);
        Assert.Equal(AbortType.Self, probe.mode);
        Assert.Equal(new System.Numerics.Vector2(4, 5), probe.at.Value);
        // The document leaves this field out, yet it is no longer null: loading puts in a variable
        // that reports IsNone.
        Assert.True(probe.unset.IsNone);
    }

    [Fact]
    public void TheSampleTreesLoadWithoutFaultsAndRun()
    {
        var files = Directory.GetFiles(ContentTrees, "*.json");
        // Without this, an empty folder would let the loop pass with nothing checked.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // A new host for each file keeps the trees of one sample out of the next.
            using var test = new TestHost();
            using var log = new LogCapture();
            var tree = new GameObject("Sample").AddComponent<BehaviourTree>();
            tree.ExternalBehaviour = ExternalBehaviour.FromFile(file);
            test.RunFrames(120);
            Assert.Empty(log.Errors);
            Assert.True(tree.IsRunning, file);
        }
    }

    [Fact]
    public void TheStaffSampleTakesEachTaskItIsGiven()
    {
        using var test = new TestHost();
        var staff = new GameObject("Bellboy").AddComponent<BehaviourTree>();
        staff.ExternalBehaviour = ExternalBehaviour.FromFile(Path.Combine(ContentTrees, "staff-wait-for-task.json"));
        var taken = new List<object?>();
        staff.RegisterEvent("task-taken", station => taken.Add(station));
        // A handler hears events with its own number of arguments, so both forms are registered;
        // one send reaches one of them and adds one entry.
        staff.RegisterEvent("task-taken", (station, _) => taken.Add(station));
        var desk = new GameObject("Desk");
        var bar = new GameObject("Bar");
        test.RunFrame();
        staff.SendEvent("queue-ready", desk);
        // Gives the staff tree time to deal with the desk and wait again; an event sent while it
        // is not waiting could go unheard.
        test.RunFrames(20);
        staff.SendEvent("queue-ready", bar);
        test.RunFrames(20);
        Assert.Equal([desk, bar], taken);
    }
}

/// <summary>
/// A struct, so values read into its members must end up in the task's own field and not be left in
/// a copy.
/// </summary>
public struct PlaceProbe
{
    public SharedGameObject key;
    public System.Numerics.Vector3 offset;
}

public sealed class FieldProbe : ActionTask
{
    public PlaceProbe place;
    public List<Velmora.Engine.Drawing.Color> tints = new();
    public int[] steps = [];
    public AbortType mode;
    public SharedVector2 at = new();
    public SharedString unset = null!;
}
