/*
 * Covers the variables of behaviour trees: sharing one between trees, setting values by name,
 * listing them, globals reached with @ in a tree description, and NamedVariable as a carrier of
 * name and value. SetVariable puts another variable object under the name, whereas
 * SetVariableValue copies a value into one that is already declared and returns false when it
 * cannot. Apart from the test on bare VariableSet objects, the tests open a TestHost before they
 * create trees or touch globals.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.BehaviourTrees;

public class VariableTests
{
    [Fact]
    public void SettingTheVariableObjectMakesTwoTreesShareOneInstanceAndRebindsTheirTasks()
    {
        using var test = new TestHost();
        var character = new GameObject("Guest");
        var logic = TreeFixture.Add(character, "Repeater(AddToInt[target=$count])", variables: "count:Int=10", treeName: "Logic");
        var routine = TreeFixture.Add(character, "Repeater(AddToInt[target=$count])", variables: "count:Int=0", treeName: "Routine");
        // Fetched before the swap, since the name leads to the shared object afterwards.
        var routineOwn = routine.GetVariable("count")!;

        routine.SetVariable("count", logic.GetVariable("count")!);
        test.RunFrames(3);

        var shared = (SharedInt)logic.GetVariable("count")!;
        // Both trees add 1 per frame to the same object, so three frames give 10 + 2 * 3 = 16.
        // Without sharing, logic would stop at 13.
        Assert.Equal(16, shared.Value);
        Assert.Same(shared, routine.GetVariable("count"));
        // The replaced object is linked to the shared one, so code that still holds it sees the
        // same value.
        Assert.True(routineOwn.IsSameAs(shared));
        Assert.Equal(16, ((SharedInt)routineOwn).Value);
    }

    [Fact]
    public void SharingBackAndForthDoesNotLoop()
    {
        var first = new SharedInt { Name = "x", Value = 1 };
        var second = new SharedInt { Name = "x", Value = 2 };
        var a = new VariableSet("a");
        var b = new VariableSet("b");
        a.Set("x", first);
        b.Set("x", second);
        a.Set("x", second);
        // This links the two in the opposite direction to the line above. A value written next
        // must not be passed round between them without end.
        b.Set("x", first);
        first.Value = 5;
        Assert.Equal(5, second.Value);
        Assert.True(first.IsSameAs(second));
    }

    /// <summary>
    /// Numbers convert to the declared kind, such as 3 to 3f. A refused value leaves the old one:
    /// three keeps the Int at 1, and null keeps the Bool at false. In the last row v is not
    /// declared, so the set fails and the read gives null.
    /// </summary>
    public static TheoryData<string, object?, bool, object?> Values => new()
    {
        // declared variable, value set by name, accepted, value read back
        { "v:Float=1", 3, true, 3f },
        { "v:Int=1", "three", false, 1 },
        { "v:UInt=1", 7, true, 7u },
        { "v:String=a", "hall", true, "hall" },
        { "v:Object", 42, true, 42 },
        { "v:Bool=false", null, false, false },
        { "other:Int=1", 5, false, null },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void SetVariableValueCopiesFittingValuesAndChangesNothingElse(string declared, object? value, bool accepted, object? expected)
    {
        using var test = new TestHost();
        var tree = TreeFixture.Create("a:S", variables: declared);
        Assert.Equal(accepted, tree.SetVariableValue("v", value));
        Assert.Equal(expected, tree.GetVariable("v")?.GetValue());
    }

    [Fact]
    public void VariablesAreListedInDeclarationOrderAndObjectVariablesTakeSceneObjects()
    {
        using var test = new TestHost();
        var tree = TreeFixture.Create("a:S", variables: "self:GameObject, speed:Float=4, suite:Transform, names:ObjectList");
        Assert.Equal(["self", "speed", "suite", "names"], tree.GetAllVariables().Select(v => v.Name));
        Assert.True(tree.SetVariableValue("self", tree.GameObject));
        Assert.True(tree.SetVariableValue("suite", tree.Transform));
        Assert.Same(tree.GameObject, tree.GetVariable<SharedGameObject>("self")!.Value);
        // A list variable declared without a value holds an empty list, not null.
        Assert.Empty(tree.GetVariable<SharedObjectList>("names")!.Value);
    }

    [Fact]
    public void GlobalVariablesAreBoundByNameAndBelongToTheirWorld()
    {
        using (var test = new TestHost())
        {
            var tree = TreeFixture.Create("CompareVariable[variable=@open, value=Bool:true]");
            Assert.True(GlobalVariables.SetVariableValue("open", true));
            test.RunFrame();
            Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        }
        // The first host is disposed by now, and its globals are gone with it.
        using (new TestHost())
            Assert.Null(GlobalVariables.GetVariable("open"));
    }

    public static TheoryData<string, string> UndeclaredNames => new()
    {
        // how a value is set by a name nothing declares, and who the log line names
        { "tree", "Life" },
        { "named", "Life" },
        { "global", "Global" },
    };

    [Theory]
    [MemberData(nameof(UndeclaredNames))]
    public void AValueSetByANameNothingDeclaresIsLoggedAndDropped(string how, string owner)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var tree = TreeFixture.Add(new GameObject("Bellboy"), "a:S", variables: "waypoint:String=desk", treeName: "Life");

        bool set = how switch
        {
            "tree" => tree.SetVariableValue("restTimeMin", 2f),
            "named" => new NamedVariable { name = "restTimeMin", value = new SharedFloat { Value = 2f } }.ApplyTo(tree),
            _ => GlobalVariables.SetVariableValue("restTimeMin", 2f),
        };

        Assert.False(set);
        // The whole log is compared, so the drop must be reported once and under the right owner.
        Assert.Equal([$"[BehaviourTree] {owner}: no variable 'restTimeMin' is declared; the value is dropped"], log.Errors);
        Assert.Null(tree.GetVariable("restTimeMin"));
        Assert.True(tree.SetVariableValue("waypoint", "lift"));
        // Still one line: setting a declared variable logs nothing.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void NamedVariablesCopyTheirValueOnlyIntoAVariableTheTreeHas()
    {
        using var test = new TestHost();
        var tree = TreeFixture.Create("a:S", variables: "orders:Int=0");
        var known = new NamedVariable { name = "orders", value = new SharedInt { Value = 4 } };
        var unknown = new NamedVariable { name = "mood", value = new SharedInt { Value = 4 } };
        Assert.True(known.ApplyTo(tree));
        Assert.False(unknown.ApplyTo(tree));
        Assert.Equal(4, tree.GetVariable<SharedInt>("orders")!.Value);
        Assert.Null(tree.GetVariable("mood"));
    }
}
