/*
 * Runs the COPPA age gate with a scripted list of errors and checks that Show comes to an end, so
 * the start-up can go on. A close by the player only brings the gate back, while another error is
 * logged and ends the flow. Either way the funnel gets its open and close steps, and a later Check
 * answers unknown.
 */
using Orvex.Desktop.Sdk;
using Velmora.Services.Service;
using Velmora.Telemetry;
using Velmora.Tests.Events;
using Velmora.Tests.Funnel;

namespace Velmora.Tests.Server.Consent;

/// <summary>The age gate's delegate is the SDK's, process-wide, so these run apart.</summary>
[Collection(EventBusCollection.Name)]
public sealed class COPPATests
{
    /// <summary>
    /// The codes are reported in order: two closed codes mean the gate is shown three times before
    /// Show ends.
    /// </summary>
    public static TheoryData<string, int[], string?> Flows => new()
    {
        // case, the errors the gate reports before it finishes, the error logged
        { "finished at once", [], null },
        { "closed by the player, shown again, then finished", [StandInSdk.CoppaClosedCode], null },
        { "closed twice, then finished", [StandInSdk.CoppaClosedCode, StandInSdk.CoppaClosedCode], null },
        { "another error ends the flow", [3], "[Services][COPPA] error Age gate error 3" },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void ShowEndsWhenTheGateEndsAndTheStartUpGoesOn(string flow, int[] errors, string? error)
    {
        using var stage = new ServiceStage(new StandInSdkOptions { CoppaErrors = errors });
        var coppa = stage.Start(() => new COPPA());
        var show = stage.Start(coppa.Show);

        stage.RunToEnd(show, ServiceStage.Second, flow);

        // Filtered by tag, so errors logged by other services do not affect the result.
        var logged = stage.Log.Errors.Where(line => line.Contains("[Services][COPPA]", StringComparison.Ordinal)).ToList();
        if (error == null)
            Assert.Empty(logged);
        else
            Assert.Contains(logged, line => line.Contains(error, StringComparison.Ordinal));
        Assert.True(FunnelReported.Has(ProgressFunnelStepEnum.Coppa, ProgressFunnelStepActionEnum.Open));
        Assert.True(FunnelReported.Has(ProgressFunnelStepEnum.Coppa, ProgressFunnelStepActionEnum.Close));
        Assert.Equal(IAgreement.ICheckResult.Status.unknown, stage.RunToEnd(stage.Start(coppa.Check), 1, "the check after the flow").GetStatus());
    }
}
