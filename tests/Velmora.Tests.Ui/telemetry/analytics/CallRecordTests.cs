using Velmora.Sdk;

namespace Velmora.Tests.AnalyticsSdk;

public sealed class CallRecordTests
{
    [Theory]
    [InlineData(3, 2, new[] { 1, 2 }, 0)]
    [InlineData(3, 3, new[] { 1, 2, 3 }, 0)]
    [InlineData(3, 7, new[] { 5, 6, 7 }, 4)]
    [InlineData(1, 4, new[] { 4 }, 3)]
    public void TheRecordKeepsTheLastCallsAndCountsTheRest(int capacity, int calls, int[] kept, int dropped)
    {
        // With capacity 3 and calls 1 to 7, the record ends with 5, 6, 7 and counts 4 dropped; at
        // exactly 3 calls nothing is dropped yet.
        var record = new CallRecord<int>(capacity);
        for (int call = 1; call <= calls; call++)
            record.Add(call);

        Assert.Equal(kept, record.Items);
        Assert.Equal(dropped, record.Dropped);
    }

    [Fact]
    public void AStandInKeepsItsOwnCopyOfTheParameters()
    {
        var parameters = new Dictionary<string, object> { ["level"] = "0-0-001" };
        var service = new EngineAnalyticsStandIn();
        service.CustomEvent("level_start", parameters);
        parameters.Clear();

        Assert.Equal("0-0-001", Assert.Single(service.Events.Items).Parameters["level"]);
    }

    [Fact]
    public void ARefusedSendIsAnsweredWithItsCodeAndNotRecorded()
    {
        var service = new EngineAnalyticsStandIn { Answer = EngineAnalyticsResult.TooManyRequests };

        Assert.Equal(EngineAnalyticsResult.TooManyRequests, service.StandardEvent("level_complete", null));
        Assert.Empty(service.Events.Items);
    }
}
