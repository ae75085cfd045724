/*
 * Checks when a controller's data request sends its RPC, how it repeats after failure or success,
 * and which lifecycle phases make it listen for the connection. Each test attaches a request to an
 * Owner component, runs Init on the frame loop and raises the hub's connected notification, which
 * leads to the first call. Two kinds of time are at work: the requests read the field the test
 * steps by hand, while calls to the loopback server finish in real time. So a test first waits for
 * a call to complete and only then moves the stepped clock towards the next one.
 */
using game;
using metagen;
using Velmora.Engine;
using Velmora.Events;
using Velmora.RPC;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Server.Rpc;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.App;

/// <summary>Data requests against the loopback game server, on a clock the test steps, with the hub of the test's world.</summary>
[Collection(EventBusCollection.Name)]
public sealed class DataRequestTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LoopbackGameServer server = new();
    private readonly RPCManager link;
    /// <summary>
    /// Seconds, starting at 0. Requests receive it as a lambda over this field, so a change here is
    /// seen at their next reading without passing anything on.
    /// </summary>
    private double now;

    /// <summary>
    /// The event bus is cleared before the world becomes current, so handlers left by an earlier
    /// test class cannot take part. The RPC manager comes from installing the server in that world,
    /// so the world has to exist first.
    /// </summary>
    public DataRequestTests()
    {
        EventManager.ResetForTests();
        test.World.MakeCurrent();
        link = server.InstallIn(test.World);
        link.SetTicket("t");
    }

    public void Dispose()
    {
        server.Dispose();
        EventManager.ResetForTests();
        test.Dispose();
    }

    private sealed class ServerInfoRequest(Func<double> realtime, float refresh, bool hasCall) : ControllerRpcDataRequest(realtime)
    {
        public int Calls { get; private set; }

        protected override float _timeToRefreshRequest => refresh;

        /// <summary>
        /// Counts the attempt before deciding whether there is an RPC, so that attempts which send
        /// nothing can still be counted by the test.
        /// </summary>
        protected override IRpc? GetRpc()
        {
            Calls++;
            return hasCall ? new RPC_SERVER_INFO() : null;
        }
    }

    /// <summary>Forwards every frame to the request, as its owning controller does.</summary>
    private sealed class Owner : Behaviour
    {
        /// <summary>
        /// Null until Owned assigns it after AddComponent, hence the null-conditional call in
        /// Update.
        /// </summary>
        public ControllerRpcDataRequest? Request { get; set; }

        protected override void Update() => Request?.Update();
    }

    private T Owned<T>(T request) where T : ControllerRpcDataRequest
    {
        new GameObject("owner").AddComponent<Owner>().Request = request;
        return request;
    }

    /// <summary>On the frame loop, where the owner runs the request's phases.</summary>
    private void OnLoop(Action phase)
    {
        // Posting alone only queues the phase; the frame run after it carries it out before this
        // method returns, so callers can rely on the phase having happened.
        test.World.TaskContext.Post(_ => phase(), null);
        test.RunFrame();
    }

    private void Connect()
    {
        OnLoop(Hub.Instance.NotifyConnectedToGameServer);
        test.RunFrames(2);
    }

    /// <summary>
    /// Moves the clock in one jump and then runs frames, because the request only notices the new
    /// time when its owner's Update reaches it.
    /// </summary>
    private void Advance(double seconds)
    {
        now += seconds;
        test.RunFrames(3);
    }

    /// <summary>In real time, until the server has had this many calls and the client has finished with each.</summary>
    private void AwaitCalls(int count)
    {
        // Both conditions are needed: the server can have recorded a call whose reply the client
        // has not yet handled. The count is compared for equality, so a surplus call makes the
        // wait run into its frame limit instead of passing.
        test.RunUntil(() => server.Received.Count == count && link.rpcClient.QueuedCount == 0, RpcCalls.FrameLimit, $"{count} calls");
        test.RunFrame();
    }

    /// <summary>
    /// Looks at both ends, since a call still queued in the client would not yet show in the
    /// server's list.
    /// </summary>
    private void AssertNothingSent()
    {
        Assert.Empty(server.Received);
        Assert.Equal(0, link.rpcClient.QueuedCount);
    }

    /// <summary>
    /// The failure rows use a refresh interval of 3600 so that a second call at 150 can only come
    /// from the retry interval. An interval of 0 means no refresh.
    /// </summary>
    public static TheoryData<string, LoopbackReply?, float, float?> Schedules => new()
    {
        // the server's reply (none: a response), the refresh interval, the seconds until the next call (none: never)
        { "a server error is tried again after the retry interval", LoopbackReply.Error(-1, "busy"), 3600, 150 },
        { "an HTTP failure is tried again after the retry interval", LoopbackReply.HttpStatus(500), 3600, 150 },
        { "data is fetched again at the refresh interval", null, 600, 600 },
        { "without a refresh interval data is fetched once", null, 0, null },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void FetchesFollowTheRetryAndRefreshIntervals(string what, LoopbackReply? reply, float refresh, float? next)
    {
        // Scripted before Init so that the first call already meets the failure. The failure rows
        // expect no data and no success even after the second call, so the reply has to hold for
        // both.
        if (reply != null)
            server.Script(RPC_SERVER_INFO.CODE, reply);
        int successes = 0;
        var request = Owned(new ServerInfoRequest(() => now, refresh, hasCall: true));
        request.OnRequestSuccess += () => successes++;
        OnLoop(request.Init);
        Connect();
        AwaitCalls(1);

        // Stops one second short of the due time and then steps over it: for 150 the clock reads
        // 149 with one call, then 150 with two. With no next call it goes to 9,999 and 10,000, and
        // the count must stay at one.
        Advance((next ?? 10_000) - 1);
        Assert.True(server.Received.Count == 1, what);
        Advance(1);
        if (next != null)
            AwaitCalls(2);

        int calls = next == null ? 1 : 2;
        Assert.True(calls == server.Received.Count, $"{what}: {server.Received.Count} calls");
        Assert.Equal(reply == null, request.HasData);
        // A successful row raises the event once per call, so twice for the refresh at 600 and
        // once without a refresh interval; a failed call raises nothing.
        Assert.Equal(reply == null ? calls : 0, successes);
    }

    [Fact]
    public void TheCatStreakScheduleIsANewCallEachHourWhoseResponseTheOwnerReads()
    {
        server.Respond<RPC_RSP_CAT_STREAK_GET_SCHEDULE>(RPC_CAT_STREAK_GET_SCHEDULE.CODE, r => r.events.Add(new CatStreakData { id = 7, start_at = 1_700_000_000 }));
        var request = Owned(new CatStreakRpcDataRequest(() => now));
        var fetched = new List<RPC_CAT_STREAK_GET_SCHEDULE>();
        // The RPC is taken inside the success event, while the request still exposes the one that
        // has just finished. Keeping both objects lets the test show that a later fetch leaves the
        // earlier response intact.
        request.OnRequestSuccess += () => fetched.Add(request.Rpc!);
        Connect();
        OnLoop(request.Init);
        AwaitCalls(1);
        // Replaced only after the first call is complete, so id 7 must belong to the first
        // response and id 8 to the second.
        server.Respond<RPC_RSP_CAT_STREAK_GET_SCHEDULE>(RPC_CAT_STREAK_GET_SCHEDULE.CODE, r => r.events.Add(new CatStreakData { id = 8 }));

        Advance(3599);
        Assert.Single(fetched);
        Advance(1);
        AwaitCalls(2);

        Assert.Equal(2, fetched.Count);
        Assert.NotSame(fetched[0], fetched[1]);
        Assert.Equal((7u, 1_700_000_000L), (fetched[0].rsp.events.Single().id, fetched[0].rsp.events.Single().start_at));
        Assert.Equal(8u, fetched[1].rsp.events.Single().id);
        Assert.All(server.Received, call => Assert.Equal(RPC_CAT_STREAK_GET_SCHEDULE.CODE, call.Code));
    }

    public static TheoryData<string, string[], bool, int, int> Lifecycles => new()
    {
        // the owner's phases, whether the hub was connected before them, the calls sent, the hub's listeners after
        { "no call before the owner's Init", [], false, 0, 0 },
        { "Init waits for the connection", ["Init"], false, 1, 1 },
        { "Init on a connected hub fetches at once", ["Init"], true, 1, 1 },
        { "Reset listens again, once", ["Init", "Reset", "Reset"], false, 1, 1 },
        { "Stop stops listening", ["Init", "Stop"], false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Lifecycles))]
    public void TheConnectionIsHeardFromInitUntilStop(string what, string[] phases, bool connectedBefore, int calls, int listeners)
    {
        var request = Owned(new ServerInfoRequest(() => now, 0, hasCall: true));
        if (connectedBefore)
            Connect();
        // A phase name other than Init or Reset runs Stop, so a misspelt name in a row would stop
        // the request.
        foreach (string phase in phases)
            OnLoop(phase switch { "Init" => request.Init, "Reset" => request.Reset, _ => request.Stop });
        // Frames without a connection must send nothing, which shows that the notification sets
        // off the call and not Init. In the row connected beforehand this block is skipped, so
        // Init itself has to fetch.
        if (!connectedBefore)
        {
            test.RunFrames(5);
            AssertNothingSent();
            Connect();
        }
        if (calls > 0)
            AwaitCalls(calls);
        else
            test.RunFrames(5);

        Assert.True(calls == server.Received.Count, $"{what}: {server.Received.Count} calls");
        // An event without subscribers is a null delegate, counted here as 0. The row with two
        // Resets expects 1, so listening again must not add a second handler.
        Assert.Equal(listeners, Hub.Instance.OnConnectedToGameServer?.GetInvocationList().Length ?? 0);
    }

    /// <summary>
    /// The missing RPC uses up an attempt: one at connection, none more at 149 seconds, a second at
    /// 150. The refresh interval is 0, so the repeat comes from the retry interval alone.
    /// </summary>
    [Fact]
    public void ARequestWithoutACallLogsItsClassAndTriesAgainLater()
    {
        var request = Owned(new ServerInfoRequest(() => now, 0, hasCall: false));
        using var log = new LogCapture();

        OnLoop(request.Init);
        Connect();
        Advance(149);
        Assert.Equal(1, request.Calls);
        Advance(1);

        Assert.Equal(2, request.Calls);
        Assert.Contains("ServerInfoRequest: try GetDataFromServer but RPC is null", log.Errors.First());
        AssertNothingSent();
    }
}
