using Velmora.Sdk;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.AnalyticsSdk;

public sealed class AdvertisingInfoTests
{
    public static TheoryData<Case<(AdvertisingIdAnswer Answer, string Kept)>> Answers => Case.Table<(AdvertisingIdAnswer, string)>(new()
    {
        ["an id with tracking on"] = (new AdvertisingIdAnswer("ad-7f3", true, string.Empty), "ad-7f3"),
        ["an id with tracking off"] = (new AdvertisingIdAnswer("ad-7f3", false, string.Empty), string.Empty),
        ["an id with an error"] = (new AdvertisingIdAnswer("ad-7f3", true, "limited"), string.Empty),
        ["the desktop's answer"] = (new AdvertisingIdAnswer(string.Empty, false, AdvertisingIdStandIn.NoIdOnDesktop), string.Empty),
    });

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheIdIsKeptOnlyWithTrackingOnAndNoErrorElseALaterReadAsksAgain(Case<(AdvertisingIdAnswer Answer, string Kept)> row)
    {
        using var test = new TestHost(drawList: false);
        var platform = AdvertisingIdStandIn.Current;
        platform.Answer = row.Data.Answer;

        Assert.Equal(string.Empty, AdvertisingInfo.Id);
        Assert.Equal(string.Empty, AdvertisingInfo.Id);
        // The second read finds the first request still running and does not start another.
        Assert.Equal(1, platform.Requests);
        test.RunFrames(1);

        Assert.Equal(row.Data.Kept, AdvertisingInfo.Id);
        Assert.Equal(row.Data.Answer.TrackingEnabled, AdvertisingInfo.TrackingEnabled);
        Assert.Equal(row.Data.Answer.ErrorMessage, AdvertisingInfo.ErrorMessage);
        // A kept id is served without asking, so the count stays at 1. An empty one made the read
        // after the frame ask again, giving 2.
        Assert.Equal(row.Data.Kept.Length > 0 ? 1 : 2, platform.Requests);
    }

    [Fact]
    public void ARefusedRequestIsNotRunningSoTheNextReadAsksAgain()
    {
        using var test = new TestHost(drawList: false);
        var platform = AdvertisingIdStandIn.Current;
        platform.AcceptsRequests = false;

        _ = AdvertisingInfo.Id;
        _ = AdvertisingInfo.Id;

        Assert.Equal(2, platform.Requests);
    }
}
