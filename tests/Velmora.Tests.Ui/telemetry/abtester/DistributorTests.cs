/*
 * Checks how a distributor turns a test's configuration and a player id into a group and a status.
 * Most cases go through Resolve, which builds a LocalDistributor and runs its asynchronous
 * decision in a TesterWorld, whose start time is the "now" of the windows. A table covers the
 * rules and their precedence, and log captures check the reasons given. The remaining tests cover
 * a missing test, the distributors that decide nothing, and the wait before an answer.
 */
namespace Velmora.Tests.ABTesting;

using Corvane.ABTester;
using Status = Corvane.ABTester.ABTestResult.Status;

public sealed class DistributorTests : IDisposable
{
    /// <summary>
    /// Windows are built around this moment, and its parity decides the expected letter wherever
    /// now replaces a player id of 0.
    /// </summary>
    private const uint Now = (uint)TesterWorld.StartTime;

    private readonly TesterWorld world = new();

    /// <summary>
    /// A null regTime builds the distributor without a registration source, which differs from a
    /// source that answers 0.
    /// </summary>
    private ABTestResult Resolve(ABTest? test, uint playerId, uint? regTime = 0)
    {
        var distributor = regTime == null ? new LocalDistributor() : new LocalDistributor(() => regTime.Value);
        return world.Run(() => distributor.ResolveGroup(playerId, test));
    }

    /// <summary>
    /// The defaults let a player through: a window of ten seconds either side of now, and
    /// registration bounds of 0, which admit all. The default group D is no letter of the usual
    /// pattern, so falling back to it can't be mistaken for a draw.
    /// </summary>
    private static ABTest Test(string pattern = "AB", bool enabled = true, string force = "", uint from = Now - 10, uint until = Now + 10, uint regFrom = 0, uint regUntil = 0) => new()
    {
        id = "T",
        pattern = new Pattern { value = pattern },
        enabled = enabled,
        force_group = force,
        default_group = "D",
        timespan = new Timespan { from = from, until = until },
        player_reg_time = new Timespan { from = regFrom, until = regUntil },
    };

    /// <summary>
    /// The letter's index is the player id modulo the pattern's length: 7 % 2 = 1 gives B in AB,
    /// and 5 % 3 = 2 gives B in AAB. The largest id, 4294967295, divides by 3 and gives A, which a
    /// signed conversion to -1 would miss. A forced group beats both the disabled flag and the
    /// window, and the flag beats the window. Both windows include their end points, and a
    /// registration bound of 0 at either end switches that check off.
    /// </summary>
    public static TheoryData<string, ABTest, uint, uint?, Status, string> Cases => new()
    {
        { "AB: id 7", Test(), 7, 0, Status.success, "B" },
        { "AB: id 8", Test(), 8, 0, Status.success, "A" },
        { "AAB: id 3", Test("AAB"), 3, 0, Status.success, "A" },
        { "AAB: id 4", Test("AAB"), 4, 0, Status.success, "A" },
        { "AAB: id 5", Test("AAB"), 5, 0, Status.success, "B" },
        { "ABC: the largest id", Test("ABC"), 4294967295, 0, Status.success, "A" },
        { "equal lengths split alike: CD id 7", Test("CD"), 7, 0, Status.success, "D" },
        { "forced, off and outside its window", Test(enabled: false, force: "C", from: 1, until: 2), 7, 0, Status.force, "C" },
        { "off and outside its window", Test(enabled: false, from: 1, until: 2), 7, 0, Status.disabled, "D" },
        { "now is the last second", Test(until: Now), 7, 0, Status.success, "B" },
        { "now is the first second", Test(from: Now), 7, 0, Status.success, "B" },
        { "one second past the end", Test(until: Now - 1), 7, 0, Status.expired, "D" },
        { "before the start", Test(from: Now + 1), 7, 0, Status.expired, "D" },
        { "registered at the window's start", Test(regFrom: 100, regUntil: 200), 7, 100, Status.success, "B" },
        { "registered at the window's end", Test(regFrom: 100, regUntil: 200), 7, 200, Status.success, "B" },
        { "registered before the window", Test(regFrom: 100, regUntil: 200), 7, 99, Status.incopatible_reg_time, "D" },
        { "registered after the window", Test(regFrom: 100, regUntil: 200), 7, 201, Status.incopatible_reg_time, "D" },
        { "a window without start admits all", Test(regFrom: 0, regUntil: 200), 7, 5000, Status.success, "B" },
        { "a window without end admits all", Test(regFrom: 100, regUntil: 0), 7, 5, Status.success, "B" },
        { "no source: registration time 0", Test(regFrom: 100, regUntil: 200), 7, null, Status.incopatible_reg_time, "D" },
        { "no source, id 0: now stands in", Test(regFrom: Now - 1, regUntil: Now + 1), 0, null, Status.success, Now % 2 == 0 ? "A" : "B" },
        { "Ab: id 1 picks a lower-case letter", Test("Ab"), 1, 0, Status.fail, "" },
        { "Ab: id 0 stands in as now", Test("Ab"), 0, 0, Now % 2 == 0 ? Status.success : Status.fail, Now % 2 == 0 ? "A" : "" },
        { "a blank", Test("A "), 1, 0, Status.fail, "" },
        { "an empty pattern read back from a damaged plan", Test(""), 1, 0, Status.fail, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APlayerGetsTheGroupOfTheRulesInTheirOrder(string what, ABTest test, uint playerId, uint? regTime, Status status, string group)
    {
        var result = Resolve(test, playerId, regTime);

        // The id is T even where the status is fail, since the test was known and only its letter
        // was refused.
        Assert.True((status, group, "T") == (result.status, result.group, result.id), $"{what}: {result.status} {result.group}");
    }

    [Fact]
    public void ThePatternAndTheReasonsAreLogged()
    {
        using var log = new LogCapture();

        Resolve(Test("Ab"), 1);
        Resolve(Test(force: "C"), 1);
        Resolve(Test(enabled: false), 1);
        Resolve(Test(until: Now - 1), 1);
        Resolve(Test(regFrom: 100, regUntil: 200), 1, 99);

        // Seven lines come from five decisions. The first accounts for three: 1 % 2 = 1 picks b,
        // the letter is refused, and the failure is then reported as index -1 with no letter. Each
        // later decision stops at its first matching rule and logs one line. The prefix is
        // stripped to keep the table readable.
        Assert.Equal([
            "Distributor: Resolved group letter from Ab by 1. idx: 1 letter: b",
            "Distributor: Invalid A/B group letter 'b', must be an uppercase latin letter A-Z in test",
            "Distributor: Resolved group. idx: -1, letter: ",
            "Distributor: test T has force group. Applying C",
            "Distributor: test T has disabling flag. Using default group D",
            $"Distributor: test T has invalid timespan ({Now - 10}-{Now - 1}). Using default group D",
            "Distributor: Player reg time is 99 but test requires: (100-200). Using default group D",
        ], log.Lines.Select(l => l.Replace("[Corvane.ABTester] ", "")));
    }

    [Fact]
    public void PlayerIdZeroIsReplacedByNowForThisDecisionOnly()
    {
        using var log = new LogCapture();

        Resolve(Test(), 0);

        Assert.Contains($"[Corvane.ABTester] Distributor: Received invalid player_id, resolved player_id as {Now} and reg_time as {Now}", log.Lines);
        // Index and letter are computed from Now, so the test holds for an odd or an even start
        // time.
        Assert.Contains($"[Corvane.ABTester] Distributor: Resolved group letter from AB by {Now}. idx: {Now % 2} letter: {"AB"[(int)(Now % 2)]}", log.Lines);
    }

    [Fact]
    public void TheSourceIsAskedEvenWhenIdZeroReplacesItsAnswer()
    {
        // The source counts its own calls. Id 0 replaces the registration time with now, yet the
        // source must be called exactly once.
        int asked = 0;
        var distributor = new LocalDistributor(() => (uint)++asked);

        world.Run(() => distributor.ResolveGroup(0, Test()));

        Assert.Equal(1, asked);
    }

    [Fact]
    public void NoTestFailsWithoutIdOrGroup()
    {
        using var log = new LogCapture();

        var result = Resolve(null, 7);

        // With no test there is nothing to take an id from, so it is empty here, unlike a failed
        // draw from a known test.
        Assert.Equal((Status.fail, "", ""), (result.status, result.id, result.group));
        Assert.Contains("[Corvane.ABTester] Distributor: Invalid ABTest config", log.Lines);
    }

    public static TheoryData<string, IDistributor> Undeciding => new()
    {
        { "remote", new RemoteDistributor() },
        { "stub", new StubDistributor() },
    };

    [Theory]
    [MemberData(nameof(Undeciding))]
    public void TheRemoteAndStubDistributorsDecideNothingAfterAWait(string what, IDistributor distributor)
    {
        var answer = world.Run(() => distributor.ResolveGroup(7, Test()));

        // The id is empty although a valid test was passed in, which sets this answer apart from a
        // failed local decision.
        Assert.True((Status.fail, "", "") == (answer.status, answer.id, answer.group), what);
    }

    [Fact]
    public void ADecisionWaitsAHundredMillisecondsOfFrames()
    {
        // Started without driving any frames, so the test itself controls how much time passes.
        var task = Velmora.Engine.FrameTask.Run(() => new LocalDistributor().ResolveGroup(7, Test()));

        // Three frames must fall short of the wait and ten in all must cover it. For 100 ms that
        // needs a frame of at least 10 ms and less than about 33 ms, so changing the world's frame
        // length can break this test.
        world.RunFrames(3);
        Assert.False(task.IsCompleted);
        world.RunFrames(7);
        Assert.True(task.IsCompleted);
    }

    public void Dispose() => world.Dispose();
}
