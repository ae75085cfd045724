using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App;

public class DataRequestTests
{
    private sealed class ScheduleRequest(Func<double> realtime, float refresh, Func<CancellationToken, Task<bool>>? call)
        : ControllerRpcDataRequest(realtime)
    {
        public int Calls { get; private set; }

        protected override float _timeToRefreshRequest => refresh;

        protected override Func<CancellationToken, Task<bool>>? GetRpc()
        {
            Calls++;
            return call;
        }
    }

    private double now;

    /// <summary>Steps the request once per simulated second, as its owner does every frame.</summary>
    private void RunFor(ControllerRpcDataRequest request, int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            now += 1;
            request.Update();
        }
    }

    public static TheoryData<string, bool, float, int, int> Schedules => new()
    {
        { "failing calls retry every 150 s", false, 0, 310, 3 },
        { "without a refresh interval data is fetched once", true, 0, 10_000, 1 },
        { "with a refresh interval data is fetched again", true, 3600, 7300, 3 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void FetchesFollowTheRetryAndRefreshIntervals(string what, bool succeeds, float refresh, int seconds, int calls)
    {
        int successes = 0;
        var request = new ScheduleRequest(() => now, refresh, _ => Task.FromResult(succeeds));
        request.OnRequestSuccess += () => successes++;

        request.OnConnectedToGameServer();
        RunFor(request, seconds);

        Assert.True(calls == request.Calls, $"{what}: {request.Calls} calls");
        Assert.Equal(succeeds ? calls : 0, successes);
        Assert.Equal(succeeds, request.HasData);
    }

    [Fact]
    public void ARequestWithoutACallLogsItsClassAndTriesAgainLater()
    {
        var request = new ScheduleRequest(() => now, 0, null);
        using var log = new LogCapture();

        request.OnConnectedToGameServer();
        RunFor(request, 149);
        Assert.Equal(1, request.Calls);
        RunFor(request, 1);

        Assert.Equal(2, request.Calls);
        Assert.Contains("ScheduleRequest: try GetDataFromServer but RPC is null", log.Errors.First());
    }
}
