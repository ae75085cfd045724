/*
 * Checks that the tracking request ends at once where the SDK has no tracking dialog, and
 * otherwise ends with the system's answer. The service's log line serves as evidence of whether
 * the question was asked.
 */
using Orvex.Desktop.Sdk;
using Velmora.Services.Service;
using Velmora.Tests.Events;

namespace Velmora.Tests.Server.Services;

[Collection(EventBusCollection.Name)]
public sealed class IDFATests
{
    [Fact]
    public void WithoutATrackingDialogTheRequestEndsAtOnceAskingNothing()
    {
        using var stage = new ServiceStage(canvas: false);
        var idfa = new IDFA();
        Assert.False(idfa.IsAvailable());
        // The tight limit of 1 is the point: the request may not wait for an answer.
        stage.RunToEnd(stage.Start(idfa.RequestTrackingAuthorization), 1, "the request");
        Assert.False(stage.Logged("[IDFA] RequestTrackingAuthorization"));
    }

    [Fact]
    public void TheRequestEndsWithTheSystemsAnswer()
    {
        using var stage = new ServiceStage(new StandInSdkOptions { TrackingDialog = true }, canvas: false);
        var idfa = new IDFA();
        stage.RunToEnd(stage.Start(idfa.RequestTrackingAuthorization), ServiceStage.Second + 2, "the request");
        Assert.True(stage.Logged("[IDFA] RequestTrackingAuthorization Authorized"));
    }
}
