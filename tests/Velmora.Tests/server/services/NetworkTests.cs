/*
 * Checks that the `Network` service follows the host's reachability, raises one event per change,
 * and sends GET requests with an optional token. The constructor resets the event bus, makes the
 * world current and subscribes a counter, in that order. `StartInFrame` creates the service, and
 * the tests then change `test.Reachability` and run frames for its polling to notice. Disposal
 * resets the bus again, because subscriptions would otherwise outlive the test.
 */
using Velmora.Engine.Platform;
using Velmora.Events;
using Velmora.Services.Service;
using Velmora.Tests.Config;
using Velmora.Tests.Events;

namespace Velmora.Tests.Server.Services;

/// <summary>The reachability as the game hears of it: one event a change, the bus being process-wide.</summary>
[Collection(EventBusCollection.Name)]
public sealed class NetworkTests : IDisposable
{
    private readonly TestHost test;
    private int changes;

    public NetworkTests()
    {
        // Comes before the subscription below, so that the counter starts on a clean bus.
        EventManager.ResetForTests();
        test = new TestHost(reachability: NetworkReachability.ReachableViaLocalAreaNetwork);
        test.World.MakeCurrent();
        EventManager.Subscribe<Network_ConnectionStatusChanged>(this, _ => changes++);
    }

    public void Dispose()
    {
        test.Dispose();
        EventManager.ResetForTests();
    }

    private Network StartInFrame()
    {
        Network? network = null;
        // The service is created inside a frame, in the world's task context. The variable stays
        // null until `RunFrame` has run the callback.
        test.World.TaskContext.Post(_ => network = new Network(), null);
        test.RunFrame();
        return network!;
    }

    public static TheoryData<string, NetworkReachability, NetworkReachability[], int[]> Switches => new()
    {
        // case, reachability at start, the switches a frame apart, the events heard after the start and after each switch
        { "connected at start", NetworkReachability.ReachableViaLocalAreaNetwork, [], [1] },
        { "offline at start", NetworkReachability.NotReachable, [], [0] },
        { "airplane mode and back", NetworkReachability.ReachableViaLocalAreaNetwork, [NetworkReachability.NotReachable, NetworkReachability.ReachableViaLocalAreaNetwork], [1, 2, 3] },
        { "wi-fi to mobile data", NetworkReachability.ReachableViaLocalAreaNetwork, [NetworkReachability.ReachableViaCarrierDataNetwork], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachChangeIsHeardOnceWithinAFrame(string what, NetworkReachability start, NetworkReachability[] switches, int[] heard)
    {
        // Set before the service starts, since the starting state decides the first count: a
        // connected start raises an event, an offline one does not.
        test.Reachability = start;
        var network = StartInFrame();
        test.RunFrame();
        // `seen` holds running totals, not events per switch: going offline and back gives 1 after
        // the start, then 2, then 3.
        var seen = new List<int> { changes };
        foreach (var next in switches)
        {
            test.Reachability = next;
            // A single frame has to be enough for the new status and its event.
            test.RunFrame();
            Assert.Equal(next, network.Status);
            seen.Add(changes);
        }
        // Polling goes on over these frames with nothing changed, so the total must stay at its
        // last value.
        test.RunFrames(3);

        Assert.True(heard.SequenceEqual(seen), $"{what}: heard {string.Join(", ", seen)}");
        Assert.Equal(heard[^1], changes);
        // The last switch gives the final state, or the start if there were none. Mobile data
        // counts as reachable just as the local network does.
        Assert.Equal((switches.Length == 0 ? start : switches[^1]) != NetworkReachability.NotReachable, network.Reachable);
    }

    [Fact]
    public void ADisposedServiceStopsPollingAndKeepsItsLastStatus()
    {
        using var log = new LogCapture();
        var network = StartInFrame();
        test.RunFrame();
        network.Dispose();
        // Gives the cancelled polling a frame to end before the reachability changes.
        test.RunFrame();
        test.Reachability = NetworkReachability.NotReachable;
        test.RunFrames(2);

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, network.Status);
        // The one event is that of the connected start; the later loss of connection is not heard.
        Assert.Equal(1, changes);
        Assert.Contains("Network polling cancelled", log.Lines.Last(line => line.Contains("Network", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("abc", true)]
    [InlineData("", false)]
    public void AGetRequestCarriesTheTokenOnlyWhenThereIsOneAndHandsOverTheWholeResponse(string token, bool headerSent)
    {
        using var server = new ConfigDownloadServer();
        server.Replies["/status"] = ConfigDownloadReply.Ok("fine");
        var network = StartInFrame();
        string? body = null;

        // The callback is given the response itself rather than its text, so it can read the body
        // on its own.
        var request = network.GetRequest(server.Url("/status"), token, response => body = response.Content.ReadAsStringAsync().Result);
        test.RunUntilAnswered(() => request.IsCompleted, "the loopback answer");

        Assert.Null(request.Exception);
        Assert.Equal("fine", body);
        // The token travels as a header named `token`; with an empty token the header is left out.
        Assert.Equal(headerSent, server.LastHead("/status")!.Contains("token: abc", StringComparison.OrdinalIgnoreCase));
    }
}
