/*
 * Checks the composite and decorator tasks, conditional aborts and CompareVariable.
 * TreeFixture.Create builds a tree from a short notation, and its leaves write their names into a
 * journal when updated, with "!" added when aborted. Tests run frames and compare the journal, the
 * final status and the number of frames, so both the order and the timing of updates are fixed.
 * Later tests change tree variables between frames to see which running tasks react.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.BehaviourTrees.Tasks;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.BehaviourTrees;

public class CompositeTests
{
    /// <summary>
    /// The letters after a leaf are its results per update: R running, S success, F failure, the
    /// last one repeating. A "~" marks a task that is passed over, and brackets set fields. In
    /// "Parallel(a:R, b:RF)" both run in frame one; in frame two b fails, so a is aborted and the
    /// journal reads "a b a b a!". A Repeater starts its child at most once a frame, so a count of
    /// 3 takes three frames, and a count of zero or less succeeds without running it.
    /// </summary>
    public static TheoryData<string, string, TreeStatus, int> Trees => new()
    {
        // tree, journal of updates and aborts, final status, frames until it ended (0: still running after 10)
        { "Sequence(a:S, b:S)", "a b", TreeStatus.Success, 1 },
        { "Sequence(a:S, b:F, c:S)", "a b", TreeStatus.Failure, 1 },
        { "Sequence(a:RRS, b:S)", "a a a b", TreeStatus.Success, 3 },
        { "Sequence(a:S, ~b:F, c:S)", "a c", TreeStatus.Success, 1 },
        { "Selector(a:F, b:S, c:S)", "a b", TreeStatus.Success, 1 },
        { "Selector(a:F, b:F)", "a b", TreeStatus.Failure, 1 },
        { "Selector(Sequence(a:S, b:F), c:RS)", "a b c c", TreeStatus.Success, 2 },
        { "Parallel(a:RS, b:S)", "a b a", TreeStatus.Success, 2 },
        { "Parallel(a:R, b:RF)", "a b a b a!", TreeStatus.Failure, 2 },
        { "Inverter(a:S)", "a", TreeStatus.Failure, 1 },
        { "Inverter(a:RF)", "a a", TreeStatus.Success, 2 },
        { "Inverter()", "", TreeStatus.Failure, 1 },
        { "Repeater[count=3](a:S)", "a a a", TreeStatus.Success, 3 },
        { "Repeater[until=Failure](a:SSF)", "a a a", TreeStatus.Success, 3 },
        { "Repeater[until=Success](a:FFS)", "a a a", TreeStatus.Success, 3 },
        { "Repeater(a:S)", "a a a a a a a a a a", TreeStatus.Running, 0 },
        { "Repeater[count=0](a:S)", "", TreeStatus.Success, 1 },
        { "Repeater[count=-2](a:S)", "", TreeStatus.Success, 1 },
        { "RandomSelector(a:F, b:F, c:F)", "a b c", TreeStatus.Failure, 1 },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void CompositesRunTheirChildrenAndEndWithTheRightStatus(string notation, string expectedJournal, TreeStatus expectedStatus, int expectedFrames)
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var tree = TreeFixture.Create(notation, journal);
        int frames = 0;
        // The limit of ten frames stops trees that never end; the last assertion turns a tree
        // still running into the 0 of the table.
        while (tree.IsRunning && frames < 10)
        {
            test.RunFrame();
            frames++;
        }
        // The random order depends on the seed, so the names are sorted and the check is just that
        // each child ran once.
        var seen = notation.StartsWith("Random") ? journal.Order() : (IEnumerable<string>)journal;
        Assert.Equal(expectedJournal, string.Join(" ", seen));
        Assert.Equal(expectedStatus, tree.ExecutionStatus);
        Assert.Equal(expectedFrames, tree.IsRunning ? 0 : frames);
    }

    /// <summary>
    /// The count is read again when a run of the child ends. With "a:RS" the first run takes two
    /// frames and later ones one. Going from 1 to 2 after the first frame, the run ending in frame
    /// two is not the last, so a third frame follows; going from 3 to 1, the repeat ends in frame
    /// two.
    /// </summary>
    public static TheoryData<int, int?, string, int> CountsFromAVariable => new()
    {
        // "orders" when the tree starts, what it is set to after the first frame, journal, frames until the repeat ended
        { 2, null, "a a a", 3 },
        { 0, null, "", 1 },
        { 3, 1, "a a", 2 },
        { 1, 2, "a a a", 3 },
    };

    [Theory]
    [MemberData(nameof(CountsFromAVariable))]
    public void ARepeaterCountedByAVariableRunsAsOftenAsItHoldsWhenARunEnds(int orders, int? changedTo, string expectedJournal, int expectedFrames)
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var tree = TreeFixture.Create("Repeater[count=$orders](a:RS)", journal, variables: "orders:Int");
        Assert.True(tree.SetVariableValue("orders", orders));
        int frames = 0;
        while (tree.IsRunning && frames < 10)
        {
            test.RunFrame();
            // The change falls between the child's two updates, in the middle of its first run.
            if (++frames == 1 && changedTo is { } count)
                tree.SetVariableValue("orders", count);
        }
        Assert.Equal(expectedJournal, string.Join(" ", journal));
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void ARandomSelectorDrawsItsOrderFromTheWorldSeed()
    {
        // Each call makes a new world from the seed, so the order depends on nothing left over
        // from an earlier draw.
        string Order(int seed)
        {
            using var test = new TestHost(seed);
            var journal = new List<string>();
            TreeFixture.Create("RandomSelector(a:F, b:F, c:F, d:F, e:F)", journal);
            test.RunFrame();
            return string.Join(" ", journal);
        }
        Assert.Equal(Order(7), Order(7));
        // Five children have 120 orders, so two seeds may agree by chance; it is enough that one
        // of twenty differs from seed 7.
        Assert.Contains(Enumerable.Range(1, 20), seed => Order(seed) != Order(7));
    }

    /// <summary>
    /// With Self, a changed condition aborts the running sibling in its own composite. With
    /// LowerPriority it takes over from a branch further right: b runs twice, is aborted in frame
    /// three, and a runs in frames three and four. Without an abort type the condition is not
    /// looked at again, and the running leaf carries on.
    /// </summary>
    public static TheoryData<string, bool, string, TreeStatus> Aborts => new()
    {
        // tree, starting value of "go" (flipped after two frames), journal after four frames, status then
        { "Sequence[abortType=Self](CompareVariable[variable=$go, value=Bool:true], a:R)", true, "a a a!", TreeStatus.Failure },
        { "Sequence(CompareVariable[variable=$go, value=Bool:true], a:R)", true, "a a a a", TreeStatus.Running },
        { "Selector[abortType=Self](CompareVariable[variable=$go, value=Bool:true], a:R)", false, "a a a!", TreeStatus.Success },
        { "Selector(Sequence[abortType=LowerPriority](CompareVariable[variable=$go, value=Bool:true], a:R), b:R)", false, "b b b! a a", TreeStatus.Running },
        { "Selector(Sequence(CompareVariable[variable=$go, value=Bool:true], a:R), b:R)", false, "b b b b", TreeStatus.Running },
    };

    [Theory]
    [MemberData(nameof(Aborts))]
    public void ConditionalAbortsLeaveTheRunningTaskWhenAConditionChanges(string notation, bool go, string expectedJournal, TreeStatus expectedStatus)
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var tree = TreeFixture.Create(notation, journal, $"go:Bool={(go ? "true" : "false")}");
        test.RunFrames(2);
        // The flip comes between frames two and three, so a reaction shows up in the third frame.
        // Where the abort ends the tree, the fourth frame adds nothing.
        Assert.True(tree.SetVariableValue("go", !go));
        test.RunFrames(2);
        Assert.Equal(expectedJournal, string.Join(" ", journal));
        Assert.Equal(expectedStatus, tree.ExecutionStatus);
    }

    /// <summary>
    /// The variable is the left operand: 3 Less 4 holds, 3 GreaterOrEqual 4 does not. A comparison
    /// that does not hold gives Failure.
    /// </summary>
    public static TheoryData<string, VariableComparison, string, bool> Comparisons => new()
    {
        { "Int=3", VariableComparison.Equal, "Int:3", true },
        { "Int=3", VariableComparison.Less, "Int:4", true },
        { "Int=3", VariableComparison.GreaterOrEqual, "Int:4", false },
        { "Float=2.5", VariableComparison.Greater, "Float:2", true },
        { "String=lobby", VariableComparison.NotEqual, "String:lobby", false },
        { "Bool=true", VariableComparison.Equal, "Bool:true", true },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void CompareVariableTestsTheVariableAgainstItsValue(string declared, VariableComparison comparison, string value, bool holds)
    {
        using var test = new TestHost();
        var tree = TreeFixture.Create($"CompareVariable[variable=$v, comparison={comparison}, value={value}]", variables: "v:" + declared);
        test.RunFrame();
        Assert.Equal(holds ? TreeStatus.Success : TreeStatus.Failure, tree.ExecutionStatus);
    }

    public static TheoryData<bool, VariableComparison, bool> SceneObjectComparisons => new()
    {
        // whether the variable holds a scene object, the comparison with none, whether it holds
        { false, VariableComparison.Equal, true },
        { true, VariableComparison.Equal, false },
        { false, VariableComparison.NotEqual, false },
        { true, VariableComparison.NotEqual, true },
    };

    [Theory]
    [MemberData(nameof(SceneObjectComparisons))]
    public void ASceneObjectVariableIsToldFromNoneWithoutAnError(bool holdsObject, VariableComparison comparison, bool holds)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var tree = TreeFixture.Create($"CompareVariable[variable=$suite, comparison={comparison}, value=GameObject:null]", variables: "suite:GameObject");
        // Left unset, the variable holds no object and must equal the null in the notation.
        if (holdsObject)
            Assert.True(tree.SetVariableValue("suite", new GameObject("Suite")));
        test.RunFrame();
        Assert.Equal(holds ? TreeStatus.Success : TreeStatus.Failure, tree.ExecutionStatus);
        // The status alone would not reveal a comparison that logged an error and then failed, so
        // the log must be empty too.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void OrderingSceneObjectsIsLoggedAndFails()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var tree = TreeFixture.Create("CompareVariable[variable=$suite, comparison=Less, value=GameObject:null]", variables: "suite:GameObject");
        Assert.True(tree.SetVariableValue("suite", new GameObject("Suite")));
        test.RunFrame();
        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
        // Scene objects can be equal or not but have no order, so Less reports the variable by
        // name and type and fails the task. Assert.Single demands exactly one such line.
        Assert.Single(log.Errors, line => line.StartsWith("[CompareVariable] Logic: 'suite' (GameObject) cannot be compared with a GameObject"));
    }
}
