using Orvex.Desktop.Sdk;
using Velmora.Services.Service;
using Velmora.Tests.Events;
using Velmora.Tests.Server.Consent;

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

    [Fact]
    public void AnUnansweredRequestEndsAfterFiveSecondsAndALaterOneAsksAgain()
    {
        using var stage = new ServiceStage(new StandInSdkOptions { TrackingDialog = true, Silent = true }, canvas: false);
        var idfa = new IDFA();
        var request = stage.Start(idfa.RequestTrackingAuthorization);
        stage.Test.RunFrames(5 * ServiceStage.Second - 10);
        Assert.False(request.IsCompleted);
        stage.RunToEnd(request, 20, "the given-up request");
        Assert.Contains(stage.Log.Errors, line => line.Contains("[IDFA] RequestTrackingAuthorization gave no answer within 5 s", StringComparison.Ordinal));

        stage.Start(idfa.RequestTrackingAuthorization);
        Assert.Equal(2, stage.Log.Lines.Count(line => line.EndsWith("[IDFA] RequestTrackingAuthorization", StringComparison.Ordinal)));
    }
}
