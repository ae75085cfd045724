/*
 * Follows a plan from its source to the Plan the tester works with. Get() wraps a callable in a
 * LocalPlanProvider and runs it to completion in the TesterWorld; the callable may return a Plan,
 * a LocalPlan, JSON text, any object with matching fields, or null. The tests check what each of
 * these turns into, which tests are dropped, which log lines appear and which failures reach the
 * caller. The public classes at the end are sample objects for the path that reads by reflection.
 */
namespace Velmora.Tests.ABTesting;

using System.Collections;
using Corvane.ABTester;
using Tester = Corvane.ABTester.ABTester;

public sealed class PlanSourceTests : IDisposable
{
    private readonly TesterWorld world = new();

    private Plan Get(Tester.LocalPlanDelegate? local) => world.Run(new LocalPlanProvider(local).Get);

    private static Tester.LocalPlan LocalPlanOf(params Tester.LocalPlan.LocalABTest[] tests) => new() { tests = tests.ToList() };

    /// <summary>
    /// The four window bounds differ from one another, so a mix-up of from and until, or of the two
    /// windows, shows in the comparison.
    /// </summary>
    private static Tester.LocalPlan.LocalABTest LocalTest(string id, string pattern = "AB") => new()
    {
        id = id,
        enabled = true,
        pattern = pattern,
        force_group = "F",
        default_group = "A",
        timespan = new Tester.LocalPlan.LocalABTest.TimeRange { from = 100, until = 200 },
        player_reg_time = new Tester.LocalPlan.LocalABTest.TimeRange { from = 10, until = 20 },
    };

    [Fact]
    public void APlanIsTakenAsItIsWithoutItsInvalidTests()
    {
        // The empty pattern makes the second test invalid. The provider removes it from the given
        // plan itself and returns that same instance, so a caller's object is changed.
        var given = TesterWorld.PlanOf(TesterWorld.Running("Kept"), TesterWorld.Running("Dropped", pattern: ""));

        var plan = Get(() => given);

        Assert.Same(given, plan);
        Assert.Equal(["Kept"], plan.tests!.Select(t => t.id));
        Assert.Same(given, new PlanAdapter().Translate(given));
    }

    [Fact]
    public void ACallersPlanBecomesTestsWithItsWindowsAndAPatternRecord()
    {
        var test = Assert.Single(Get(() => LocalPlanOf(LocalTest("Local"))).tests!);

        Assert.Equal(("Local", true, "F", "A", "AB", 100u, 200u, 10u, 20u),
            (test.id, test.enabled, test.force_group, test.default_group, test.pattern!.value, test.timespan!.from, test.timespan.until, test.player_reg_time!.from, test.player_reg_time.until));
    }

    [Fact]
    public void ACallersTestWithoutAWindowFailsTheTranslation()
    {
        var broken = LocalTest("Broken");
        broken.player_reg_time = null;

        // The exception passes through the provider: one test without a window fails the whole
        // plan rather than being skipped.
        Assert.Throws<ArgumentException>(() => Get(() => LocalPlanOf(broken)));
    }

    [Fact]
    public void TheTextOfAPlanGivesItsTests()
    {
        string text = Serializer.ToJson(TesterWorld.PlanOf(TesterWorld.Running("One"), TesterWorld.Running("Two")));

        Assert.Equal(["One", "Two"], Get(() => text).tests!.Select(t => t.id));
    }

    [Fact]
    public void ATextThatIsNoPlanGivesAnEmptyPlan()
    {
        using var log = new LogCapture();

        // Unreadable text ends as an empty plan and a log line, not as null or an exception.
        Assert.Empty(Get(() => "not json").tests!);
        Assert.Contains("[Corvane.ABTester] Serializer: Could not convert object not json to Corvane.ABTester.Plan", log.Lines);
    }

    [Fact]
    public void AnObjectOfThePlansShapeIsReadFieldByField()
    {
        // None of these types is known to the tester, so values are found by field name alone. The
        // array is typed object[] to show that the element type does not matter either.
        var shaped = new ShapedPlan { tests = new object[] { new ShapedTest { id = "Shaped", pattern = new ShapedPattern { value = "AB" } } } };

        var test = Assert.Single(Get(() => shaped).tests!);

        Assert.Equal(("Shaped", true, "", "B", "AB", 100u, 200u, 0u, 0u),
            (test.id, test.enabled, test.force_group, test.default_group, test.pattern!.value, test.timespan!.from, test.timespan.until, test.player_reg_time!.from, test.player_reg_time.until));
    }

    [Fact]
    public void AShapedTestWithItsPatternAsPlainTextIsDropped()
    {
        using var log = new LogCapture();
        // Here pattern is a string where an object with a field named value is expected. Reading
        // value from a System.String fails with one line, the pattern stays invalid, and the test
        // is dropped with a second line.
        var shaped = new ShapedPlan { tests = new object[] { new TextPatternTest { id = "Plain" } } };

        Assert.Empty(Get(() => shaped).tests!);

        Assert.Contains("[Corvane.ABTester] Reflection: Could not read value from object System.String", log.Lines);
        Assert.Contains("[Corvane.ABTester] PlanProvider: Received test Plain has invalid pattern", log.Lines);
    }

    [Fact]
    public void AShapedPlanWithoutTestsIsEmpty()
    {
        using var log = new LogCapture();

        Assert.Empty(Get(() => new object()).tests!);
        Assert.Contains("[Corvane.ABTester] Reflection: Could not read tests from object System.Object", log.Lines);
    }

    /// <summary>
    /// Having no plan to offer is a normal answer, so unlike an object without a tests field it
    /// must leave the log empty.
    /// </summary>
    [Fact]
    public void NoCallableOrNoAnswerIsAnEmptyPlanWithoutALine()
    {
        using var log = new LogCapture();

        Assert.Empty(Get(null).tests!);
        Assert.Empty(Get(() => null).tests!);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheRemoteProviderAnswersAnEmptyPlanAfterAWait()
    {
        // The assertion runs inside the task, so its failure would surface only through
        // getting.Exception, which is checked at the end. After three frames the task must still
        // be waiting.
        var getting = Velmora.Engine.FrameTask.Run(async () => Assert.Empty((await new RemotePlanProvider().Get()).tests!));
        world.RunFrames(3);
        Assert.False(getting.IsCompleted);

        world.RunUntil(() => getting.IsCompleted, "the plan");
        Assert.Null(getting.Exception);
    }

    [Fact]
    public void AFailingCallableFailsTheProvider() =>
        Assert.Throws<InvalidOperationException>(() => Get(() => throw new InvalidOperationException("no record")));

    /// <summary>
    /// Field names here must match those of the real plan, because they are looked up by name;
    /// renaming one breaks the tests that read it.
    /// </summary>
    public class ShapedPlan
    {
        public IEnumerable? tests;
    }

    public class ShapedTest
    {
        public string id = "";
        public bool enabled = true;
        public string force_group = "";
        public ShapedPattern? pattern;
        public ShapedRange timespan = new() { from = 100, until = 200 };
        public string default_group = "B";
        public ShapedRange player_reg_time = new();
    }

    public class TextPatternTest
    {
        public string id = "";
        public bool enabled = true;
        public string force_group = "";
        public string pattern = "AB";
        public ShapedRange timespan = new() { from = 100, until = 200 };
        public string default_group = "B";
        public ShapedRange player_reg_time = new();
    }

    public class ShapedPattern
    {
        public string value = "";
    }

    /// <summary>
    /// Unset bounds stay 0, which is where the 0u, 0u of the registration window in the shaped test
    /// comes from.
    /// </summary>
    public class ShapedRange
    {
        public uint from;
        public uint until;
    }

    public void Dispose() => world.Dispose();
}
