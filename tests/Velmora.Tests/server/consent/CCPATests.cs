/*
 * Follows the CCPA preference through check, decline and accept on an SDK whose options decide
 * whether CCPA is offered at all. Each test makes its own stage, since those options differ, and
 * the Check helper allows a call one frame to finish. Sharing a collection keeps these tests from
 * running in parallel with others in it.
 */
using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.Services.Service;
using Velmora.Tests.Events;

namespace Velmora.Tests.Server.Consent;

[Collection(EventBusCollection.Name)]
public sealed class CCPATests
{
    private static IAgreement.ICheckResult.Status Check(ServiceStage stage, CCPA ccpa)
    {
        return stage.RunToEnd(stage.Start(ccpa.Check), 1, "the check").GetStatus();
    }

    [Fact]
    public void NotOfferedByTheSdkItIsUnavailableAndChecksUnknown()
    {
        using var stage = new ServiceStage(new StandInSdkOptions { CcpaOffered = false });
        var ccpa = new CCPA();
        Assert.False(ccpa.IsAvailable());
        Assert.Equal(IAgreement.ICheckResult.Status.unknown, Check(stage, ccpa));
    }

    [Fact]
    public void DecliningAndAcceptingToggleTheKeptPreference()
    {
        using var stage = new ServiceStage(new StandInSdkOptions { CcpaOffered = true });
        var ccpa = new CCPA();
        Assert.True(ccpa.IsAvailable());
        // With nothing decided yet, the check already answers accepted.
        Assert.Equal(IAgreement.ICheckResult.Status.accepted, Check(stage, ccpa));

        Assert.Equal(IAgreement.IDeclineResult.Status.success, stage.RunToEnd(stage.Start(ccpa.Decline), 1, "the decline").GetStatus());
        // A new store reads the preference from the data path, which shows that the decline was
        // written out and not just held in memory.
        Assert.Equal((int)OrvexGDPR.OrvexCCPAUserPreference.NotSharing, new StandInDecisionStore(stage.Test.DataPath).Load().CcpaPreference);
        Assert.Equal(IAgreement.ICheckResult.Status.need_accept, Check(stage, ccpa));

        Assert.Equal(IAgreement.IAcceptResult.Status.success, stage.RunToEnd(stage.Start(ccpa.Accept), 1, "the accept").GetStatus());
        Assert.Equal(IAgreement.ICheckResult.Status.accepted, Check(stage, ccpa));
    }
}
