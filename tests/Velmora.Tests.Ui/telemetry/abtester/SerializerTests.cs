/*
 * Fixes the JSON that plans and histories are stored as, and how the Serializer behaves when text
 * or records are unusable. Expected texts are written out in full, so a change of field order,
 * spacing or number format fails here before it makes stored files unreadable. Failures do not
 * throw: reading gives null, writing gives the empty text, and a log line names the object
 * concerned. Tests that look at the log register the runtime logger first.
 */
namespace Velmora.Tests.ABTesting;

using Corvane.ABTester;
using System.Text;

public sealed class SerializerTests
{
    private const string NewTestPlan =
        """{"tests":[{"id":"NewTest","timespan":{"from":100,"until":200},"player_reg_time":{"from":0,"until":0},"pattern":{"value":"AB"},"enabled":true,"force_group":"","default_group":"A"}]}""";

    private const string NewTestHistory = """{"tests":[{"id":"NewTest","group":"B","status":1}]}""";

    /// <summary>
    /// Leaves player_reg_time unset and force_group null on purpose: the expected text has a window
    /// of 0 to 0 and an empty string in their place.
    /// </summary>
    private static Plan NewTest() => new()
    {
        tests =
        [
            new ABTest
            {
                id = "NewTest",
                timespan = new Timespan { from = 100, until = 200 },
                pattern = new Pattern { value = "AB" },
                enabled = true,
                force_group = null,
                default_group = "A",
            },
        ],
    };

    [Fact]
    public void APlanIsWrittenCompactInFieldOrderWithAMissingTextAsEmpty() =>
        Assert.Equal(NewTestPlan, Serializer.ToJson(NewTest()));

    [Fact]
    public void AHistoryIsWrittenWithItsStatusAsANumber()
    {
        var history = new History { tests = [new ABTestResult { id = "NewTest", group = "B", status = ABTestResult.Status.success }] };

        Assert.Equal(NewTestHistory, Serializer.ToJson(history));
    }

    [Fact]
    public void ThePlanFileHoldsTheTextAsUtf8WithoutAByteOrderMark()
    {
        using var world = new TesterWorld();
        var state = new PlanState(new Corvane.ABTester.File(Keychain.PLAN_PATH_FILE)) { entity = NewTest() };

        world.Run(state.Save);

        // The file name is spelled out instead of taken from Keychain, so changing the constant,
        // which would orphan existing files, fails this test.
        Assert.Equal(Encoding.UTF8.GetBytes(NewTestPlan), System.IO.File.ReadAllBytes(world.PathOf("Corvane.ABTester.plan")));
    }

    [Fact]
    public void APlanReadsBackFieldForField()
    {
        var test = Assert.Single(Serializer.FromJson<Plan>(NewTestPlan)!.tests!);

        Assert.Equal(("NewTest", 100u, 200u, 0u, 0u, "AB", true, "", "A"),
            (test.id, test.timespan!.from, test.timespan.until, test.player_reg_time!.from, test.player_reg_time.until, test.pattern!.value, test.enabled, test.force_group, test.default_group));
    }

    [Theory]
    [InlineData(1, ABTestResult.Status.success)]
    [InlineData(2, ABTestResult.Status.force)]
    [InlineData(-1, ABTestResult.Status.not_assigned)]
    public void AHistoryStatusReadsBackAsItsEnumeration(int number, ABTestResult.Status status)
    {
        // With two dollar signs, single braces are plain text and only the doubled ones insert the
        // number.
        var history = Serializer.FromJson<History>($$"""{"tests":[{"id":"NewTest","group":"B","status":{{number}}}]}""");

        Assert.Equal(status, Assert.Single(history!.tests!).status);
    }

    /// <summary>
    /// No text means nothing was stored yet, which is normal; it must not be reported like the
    /// broken texts of the next test.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoTextIsNoRecordAndNoLine(string? text)
    {
        Log.Register(LoggerType.engine_runtime);
        using var log = new LogCapture();

        Assert.Null(Serializer.FromJson<Plan>(text));
        Assert.DoesNotContain(log.Lines, l => l.Contains("Serializer", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are cut-off JSON, a list where an object is expected, a text in place of the list
    /// of tests, and the JSON literal null. The last one is valid JSON but still counts as
    /// unreadable and is logged.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("""{"tests":"none"}""")]
    [InlineData("null")]
    public void AnUnreadableTextIsNoRecordAndNamesTheType(string text)
    {
        Log.Register(LoggerType.engine_runtime);
        using var log = new LogCapture();

        Assert.Null(Serializer.FromJson<Plan>(text));
        Assert.Contains($"[Corvane.ABTester] Serializer: Could not convert object {text} to Corvane.ABTester.Plan", log.Lines);
    }

    /// <summary>
    /// Unknown members are skipped both in a test and at the top level, so a file with additional
    /// fields still loads.
    /// </summary>
    [Fact]
    public void MembersThatNameNoFieldAreIgnored() =>
        Assert.Equal("X", Assert.Single(Serializer.FromJson<History>("""{"tests":[{"id":"X","extra":5}],"more":[]}""")!.tests!).id);

    [Fact]
    public void ARecordThatCannotBeWrittenGivesTheEmptyTextAndALine()
    {
        Log.Register(LoggerType.engine_runtime);
        using var log = new LogCapture();
        var loop = new Looped();
        // A record that refers to itself has no finite JSON form, which forces the writing to
        // fail.
        loop.next = loop;

        Assert.Equal(string.Empty, Serializer.ToJson(loop));
        Assert.Contains($"[Corvane.ABTester] Serializer: Could not convert object {loop} to json", log.Lines);
    }

    [Fact]
    public void FillingARecordOverwritesOnlyTheFieldsTheTextNames()
    {
        var test = new ABTest { id = "Kept", default_group = "A", enabled = false };

        // This overload fills an existing object. The id is not in the text and must survive,
        // while default_group goes from A to B and enabled from false to true.
        Serializer.FromJson("""{"default_group":"B","enabled":true}""", test);

        Assert.Equal(("Kept", "B", true), (test.id, test.default_group, test.enabled));
    }

    /// <summary>
    /// The target must keep its values when the text cannot be read, and the log line names the
    /// target's type, ABTest, rather than Plan.
    /// </summary>
    [Fact]
    public void FillingFromAnUnreadableTextChangesNothingAndNamesTheTarget()
    {
        Log.Register(LoggerType.engine_runtime);
        using var log = new LogCapture();
        var test = new ABTest { id = "Kept" };

        Serializer.FromJson("{", test);

        Assert.Equal("Kept", test.id);
        Assert.Contains("[Corvane.ABTester] Serializer: Could not convert object { to Corvane.ABTester.ABTest", log.Lines);
    }

    private sealed class Looped
    {
        public Looped? next;
    }
}
