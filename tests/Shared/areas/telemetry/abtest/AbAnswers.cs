using Velmora.State;
using Velmora.State.ABTest;
using Velmora.Tests.Harness;
using AssignGroupResult = Corvane.ABTester.ABTester.AssignGroupResult;
using Status = Corvane.ABTester.ABTester.AssignGroupResult.Status;

namespace Velmora.Tests.ABTests;

/// <summary>
/// Gives a game test the answer a scenario needs. The running tester answers every test soon after the clock is
/// ready, so its own answers are let in first: one landing later would replace the scenario's.
/// </summary>
public static class AbAnswers
{
    public static void Settle(TestHost test) => test.RunUntilStarted(Settled, TestHost.DefaultFrameLimit, "the A/B tester's own answers");

    /// <summary>The tester's answers settled, then the test answered with the group.</summary>
    public static void Answer(TestHost test, ABTestBase abTest, string group, Status status = Status.participating)
    {
        Settle(test);
        Give(abTest, group, status);
    }

    /// <summary>The answer alone, for a step already on the frame loop after <see cref="Settle"/>.</summary>
    public static void Give(ABTestBase abTest, string group, Status status = Status.participating) =>
        abTest.OnDataResponse(new AssignGroupResult(status, group));

    public static ABTesterController Controller => ABTesterController.Instance ?? throw new InvalidOperationException("no A/B tester controller");

    /// <summary>Without a ready clock the tester never starts, so no answer of its own can come.</summary>
    private static bool Settled() =>
        ABTesterController.Instance is not { } controller || TimeController.Instance is not { IsInited: true }
        || controller.GetAllTestsList().All(t => t.IsRequestCompleted);
}
