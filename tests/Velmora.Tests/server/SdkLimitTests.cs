/*
 * Drives four start-up calls against an SDK told to stay silent and checks that the wait in each
 * ends by itself. Start launches the chosen call on the stage's frame loop and returns its task
 * with a check of the outcome; the theory runs frames to just under the limit, then past it, and
 * reads the log and that check. The check has to run after the wait has ended, since it may read
 * the task's result or start the call again.
 */
using Orvex.Desktop.Sdk;
using Velmora.Services.Service;
using Velmora.Telemetry;
using Velmora.Tests.Events;
using Velmora.Tests.Funnel;

namespace Velmora.Tests.Server;

/// <summary>An SDK that never answers: each wait of the start-up ends at its limit, says which call, and takes its failure path.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SdkLimitTests
{
    public enum Call
    {
        AgeGate,
        AgreementCheck,
        GeoIpFetch,
        TrackingRequest,
    }

    /// <summary>Starts the waiting call; the check tells whether it ended on its failure path.</summary>
    private static (Task Wait, Func<bool> FailurePathTaken) Start(ServiceStage stage, Call call)
    {
        switch (call)
        {
            case Call.AgeGate:
                var coppa = stage.Start(() => new COPPA());
                return (stage.Start(coppa.Show), () => FunnelReported.Has(ProgressFunnelStepEnum.Coppa, ProgressFunnelStepActionEnum.Close));
            case Call.AgreementCheck:
                var gdpr = stage.Start(() => new GDPR());
                var check = stage.Start(gdpr.Check);
                return (check, () => check.Result.GetStatus() == IAgreement.ICheckResult.Status.need_accept);
            case Call.GeoIpFetch:
                var geo = new GeoIp();
                return (stage.Start(geo.Fetch), () => geo.GetCountry() is { Code: GeoIp.DefaultCountry, Region: "" });
            default:
                var idfa = new IDFA();
                var wait = stage.Start(idfa.RequestTrackingAuthorization);
                // Asking again tells the outcome: the request's own log line must appear a second
                // time, so the given-up wait did not block a new request. The error line goes on
                // after the call's name, so EndsWith leaves it out of the count of 2.
                bool FailurePathTaken()
                {
                    stage.Start(idfa.RequestTrackingAuthorization);
                    return stage.Log.Lines.Count(line => line.EndsWith("[IDFA] RequestTrackingAuthorization", StringComparison.Ordinal)) == 2;
                }
                return (wait, FailurePathTaken);
        }
    }

    [Theory]
    [InlineData(Call.AgeGate, "[Services][COPPA] ShowCOPPAFlowIfNeeded")]
    [InlineData(Call.AgreementCheck, "[Services][GDPR] shouldShowGDPR")]
    [InlineData(Call.GeoIpFetch, "[Services][GeoIp] GetGeoIpInfo")]
    [InlineData(Call.TrackingRequest, "[IDFA] RequestTrackingAuthorization")]
    public void TheWaitEndsAfterFiveSecondsLoggedOnItsFailurePath(Call call, string named)
    {
        using var stage = new ServiceStage(new StandInSdkOptions { Silent = true, TrackingDialog = true });
        var (wait, failurePathTaken) = Start(stage, call);

        // 5 * 60 - 10 = 290 frames must leave the wait open; up to 20 more carry it past frame
        // 300, the five-second mark.
        stage.Test.RunFrames(5 * ServiceStage.Second - 10);
        Assert.False(wait.IsCompleted, "ended before its limit");
        stage.RunToEnd(wait, 20, "the given-up wait");

        Assert.Contains(stage.Log.Errors, line => line.Contains(named + " gave no answer within 5 s", StringComparison.Ordinal));
        Assert.True(failurePathTaken(), "the failure path");
    }
}
