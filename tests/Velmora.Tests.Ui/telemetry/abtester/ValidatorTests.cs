/*
 * Checks the A/B tester's validation by its return value, the object it hands out and the lines it
 * logs. Single tests go straight to ABTestValidator, and whole plans go through PlanValidator,
 * which removes rejected tests from the plan it was given. The constructor registers the runtime
 * logger, and each test opens its own LogCapture before validating, so the captured lines belong
 * to that validation.
 */
namespace Velmora.Tests.ABTesting;

using Corvane.ABTester;

public sealed class ValidatorTests
{
    private const string Prefix = "[Corvane.ABTester] PlanProvider: ";

    public ValidatorTests() => Log.Register(LoggerType.engine_runtime);

    private static ABTest Test(string? id, string? pattern = "AB", uint from = 100, uint until = 200) => new()
    {
        id = id,
        pattern = new Pattern { value = pattern },
        timespan = new Timespan { from = from, until = until },
    };

    /// <summary>
    /// A null line means the test is accepted. The window from 200 to 100 passes because a window
    /// is refused for a zero end, a zero start or being missing, not for its order. The row with
    /// neither id nor pattern expects the id line alone, so the id is checked first and the first
    /// failure ends the check.
    /// </summary>
    public static TheoryData<string, ABTest?, string?> Tests => new()
    {
        { "acceptable", Test("T"), null },
        { "window backwards", Test("T", from: 200, until: 100), null },
        { "letters outside A to Z", Test("T", pattern: "ab1"), null },
        { "missing", null, "Received test conf is null" },
        { "no id", Test(""), "Received test conf has invalid id" },
        { "no id and no pattern", Test(null, pattern: ""), "Received test conf has invalid id" },
        { "empty pattern", Test("T", pattern: ""), "Received test T has invalid pattern" },
        { "missing pattern", new ABTest { id = "T", pattern = null, timespan = new Timespan { from = 1, until = 2 } }, "Received test T has invalid pattern" },
        { "no end", Test("T", from: 1, until: 0), "Received test T has invalid timespan" },
        { "no start", Test("T", from: 0, until: 5), "Received test T has invalid timespan" },
        { "missing window", new ABTest { id = "T", pattern = new Pattern { value = "A" }, timespan = null }, "Received test T has invalid timespan" },
    };

    [Theory]
    [MemberData(nameof(Tests))]
    public void ATestIsAcceptedOrRejectedWithItsLine(string what, ABTest? test, string? line)
    {
        using var log = new LogCapture();

        bool accepted = new ABTestValidator().Validate(test, out var valid);

        // This reads from left to right as (line == null) == accepted, so a row without a line
        // must be accepted and a row with one rejected.
        Assert.True(line == null == accepted, what);
        Assert.Same(accepted ? test : null, valid);
        Assert.Equal(line == null ? [] : new[] { Prefix + line }, log.Lines.Where(l => l.Contains("PlanProvider", StringComparison.Ordinal)));
    }

    [Fact]
    public void RejectedTestsLeaveThePlanInOrderWithTheirLinesLastFirst()
    {
        using var log = new LogCapture();
        var plan = new Plan { tests = [Test("First"), Test("Second", pattern: ""), Test("Third"), Test("Fourth", until: 0)] };

        Assert.True(new PlanValidator().Validate(plan, out var valid));

        Assert.Same(plan, valid);
        // The plan's own list is trimmed in place: First and Third stay in their order.
        Assert.Equal(["First", "Third"], plan.tests.Select(t => t.id));
        // Fourth is reported before Second, which is the order of a walk from the end of the list.
        Assert.Equal([Prefix + "Received test Fourth has invalid timespan", Prefix + "Received test Second has invalid pattern"], log.Lines);
    }

    [Fact]
    public void AnEmptyPlanIsValidWithoutALine()
    {
        using var log = new LogCapture();
        var plan = new Plan();

        Assert.True(new PlanValidator().Validate(plan, out var valid));

        Assert.Same(plan, valid);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string, Plan?> MissingPlans => new()
    {
        { "no plan", null },
        { "no list", new Plan { tests = null } },
    };

    [Theory]
    [MemberData(nameof(MissingPlans))]
    public void AMissingPlanGivesANewEmptyPlan(string what, Plan? plan)
    {
        using var log = new LogCapture();

        Assert.False(new PlanValidator().Validate(plan, out var valid), what);

        // For the row whose list is null, this shows that the plan passed in is replaced, not
        // given a list.
        Assert.NotSame(plan, valid);
        Assert.Empty(valid!.tests!);
        Assert.Equal([Prefix + "Received plan is null or empty"], log.Lines);
    }
}
