/*
 * Checks small debug components, each on a bare test host with no game state booted. Components
 * are put on objects directly, through a rig or from a JSON asset, and judged by whether the
 * object stays active, what reaches the captured log, or what a list or path contains. The log
 * capture is shared by the process, so the class joins the collection that keeps such tests from
 * running side by side.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit;
using Velmora.Utils;

namespace Velmora.Tests.Debug;

/// <summary>The small debug components: a build constant's switch, the markers that hide themselves, and object paths.</summary>
[Collection(LogCapture.Collection)]
public sealed class SmallDebugUtilitiesTests
{
    public static readonly bool SwitchedOn = true;
    public static readonly bool SwitchedOff = false;
    public static readonly int NotABool = 3;

    /// <summary>
    /// The component under test finds the type by this string, so it has to follow any rename of
    /// the class or its namespace.
    /// </summary>
    private const string Here = "Velmora.Tests.Debug.SmallDebugUtilitiesTests";

    public sealed record Lookup(string Type, string Constant, bool Active, string? Error);

    /// <summary>
    /// Only a bool constant that is found and false hides the object. A failed lookup leaves it
    /// active and logs one error, and an empty type name gives the message with nothing after its
    /// colon.
    /// </summary>
    public static TheoryData<Lookup> Lookups => new()
    {
        new(Here, nameof(SwitchedOn), true, null),
        new(Here, nameof(SwitchedOff), false, null),
        new("Velmora.Configs.Settings", "ENABLE_LEADERBOARDS", false, null),
        new("", "", true, "Can't find type: "),
        new("No.Such.Type", "X", true, "Can't find type: No.Such.Type"),
        new(Here, "Missing", true, "Can't find constant: Missing\nType: " + Here),
        new(Here, nameof(NotABool), true, "Constant NotABool in type " + Here + " is not a bool type."),
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void AnObjectShowsOnlyWhileItsNamedBuildConstantIsOn(Lookup row)
    {
        using var test = new TestHost();
        using var log = new LogCapture();

        // With two dollar signs, single braces are plain JSON and double braces insert a value.
        // The names go in unescaped, so a row must not hold quotes or backslashes.
        var json = $$"""
            { "objects": [ { "name": "Switched", "components": [ { "type": "Velmora.ActiveOnlyInCustomMode", "fields": { "_typeName": "{{row.Type}}", "_constantName": "{{row.Constant}}" } } ] } ] }
            """;
        var panel = AssetDocument.Parse("custom-mode", json)!.Instantiate()!;

        Assert.Equal(row.Active, panel.ActiveSelf);
        if (row.Error == null)
            Assert.Empty(log.Errors);
        else
            Assert.Equal([row.Error], log.Errors);
    }

    [Theory]
    [InlineData("ActiveOnlyInDebugMode")]
    [InlineData("DebugJournalUpgradeTiers")]
    public void TheMarkersOfAnAbsentDebugModeSwitchThemselvesOff(string type)
    {
        using var test = new TestHost();
        Assert.False(Rig.Build((type, "")).ActiveSelf);
    }

    /// <summary>
    /// The test adds no Button itself, so finding one proves that the component made it. The press
    /// throws inside the listener, yet Invoke returns here and the exception is read from the log.
    /// </summary>
    [Fact]
    public void TheExceptionButtonAddsItsButtonAndItsPressThrowsToTheHandler()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var thrower = new GameObject("Thrower").AddComponent<Velmora.UI.ExceptionBtn>();

        thrower.GameObject.GetComponent<Velmora.Engine.UI.Button>()!.OnClick.Invoke();

        Assert.Contains(log.Errors, line => line.Contains("Clicked on Exception Btn ;)", StringComparison.Ordinal));
    }

    [Fact]
    public void APathNamesTheObjectsFromTheRootDownAndNoObjectHasAnEmptyPath()
    {
        using var test = new TestHost();
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        var grandchild = new GameObject("Grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);

        Assert.Equal("Root", StaticDebugHelper.GetPathInHierarchy(root.Transform));
        Assert.Equal("Root/Child/Grandchild", StaticDebugHelper.GetPathInHierarchy(grandchild.Transform));
        Assert.Equal("", StaticDebugHelper.GetPathInHierarchy(null));
    }
    /// <summary>
    /// The three "a:R" trees keep running, while "a:S" ends in Success and so never shows in the
    /// list. Pausing Staff leaves "Guest Porter", and resuming puts it last. Disabling Guest and
    /// destroying Porter then leaves Staff alone.
    /// </summary>
    [Fact]
    public void TheTreeListHoldsTheRunningTreesInTheOrderTheyRanAndForgetsThoseThatStopped()
    {
        using var test = new TestHost();
        var debugger = new GameObject("Trees").AddComponent<BehaviorManagerDebugger>();
        var trees = new[] { "Guest", "Staff", "Porter" }.Select(name => TreeFixture.Add(new GameObject(name), "a:R")).ToArray();
        var (guest, staff, porter) = (trees[0], trees[1], trees[2]);
        var done = TreeFixture.Add(new GameObject("Done"), "a:S");
        // Two frames: the list is made before or after the trees tick, by the order of creation.
        string Listed()
        {
            test.RunFrames(2);
            return string.Join(" ", debugger.activeBehaviors.Select(tree => ((BehaviourTree)tree).GameObject.Name));
        }

        Assert.Equal("Guest Staff Porter", Listed());
        staff.DisableBehaviour(pause: true);
        Assert.Equal("Guest Porter", Listed());
        // A resumed tree runs again from now, after those that kept running.
        staff.EnableBehaviour();
        Assert.Equal("Guest Porter Staff", Listed());
        guest.DisableBehaviour();
        EngineObject.Destroy(porter.GameObject);
        Assert.Equal("Staff", Listed());
        Assert.Equal(TreeStatus.Success, done.ExecutionStatus);

        // Staff is still running here, so the empty list comes from the missing manager and not
        // from a lack of trees.
        debugger.behaviorManager = null;
        Assert.Equal("", Listed());
    }
}
