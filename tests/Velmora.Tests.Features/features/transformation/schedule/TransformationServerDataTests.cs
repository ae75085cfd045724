/*
 * Checks the schedule request end to end, from the event controller's server data through the RPC
 * layer to a loopback server. Each test prepares the link, then calls Fetch, which starts GetData
 * on the frame loop and runs frames until its task completes. One test answers with a filled
 * entry; the other two switch the link off and measure on the world's clock how long the fetch
 * keeps trying.
 */
using game;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.TransformationSchedule;

/// <summary>The event schedule asked of a game server on this machine, as the schedule's run asks it.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class TransformationServerDataTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LoopbackGameServer server = new();

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    [Fact]
    public void TheServersScheduleComesBackFromOneCall()
    {
        server.InstallIn(test.World).SetTicket("ticket-1");
        server.Respond<RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE>(RPC_TRANSFORMATION_EVENT_GET_SCHEDULE.CODE, r =>
        {
            var entry = new TransformationEventData { proto_id = 9, start_at = 1772366400, duration = 3600, region = 0, location = 1, level = 4 };
            entry.promotions.Add(new TransformationEventPromotionData { start_at = 1772367000, duration = 15, factor = 3 });
            r.data.Add(entry);
        });

        var (result, response) = Fetch(CancellationToken.None);

        Assert.Equal(RPCClient.EnumRpcCallResult.SUCCESS, result);
        var got = Assert.Single(response!.data);
        Assert.Equal((9u, 1772366400L, 3600L, 4u, 3u), (got.proto_id, got.start_at, got.duration, got.level, Assert.Single(got.promotions).factor));
        // Exactly one request with this code may arrive, so a success after a repeated call would
        // fail here; calls with other codes are not counted.
        Assert.Single(server.Received, c => c.Code == RPC_TRANSFORMATION_EVENT_GET_SCHEDULE.CODE);
    }

    [Fact]
    public void WithTheLinkOffAFetchCostsThreeTriesAndSixSecondsOfWaits()
    {
        RPCManager.Install(test.World, server.Options with { UseGameServer = false });
        double started = test.World.Clock.Time;

        var (result, response) = Fetch(CancellationToken.None);

        Assert.Equal((RPCClient.EnumRpcCallResult.FAILED, (RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE?)null), (result, response));
        // The waits are measured in world time, which passes as Fetch runs frames; the extra 0.1
        // leaves room for the frames around the waits.
        Assert.InRange(test.World.Clock.Time - started, 6.0, 6.1);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void ACancelledFetchEndsAtItsNextWaitWithoutAnError()
    {
        RPCManager.Install(test.World, server.Options with { UseGameServer = false });
        using var cancellation = new CancellationTokenSource();
        double started = test.World.Clock.Time;
        // The cancelling task runs on the same frame loop as the fetch. At 1.5 seconds it falls
        // inside the six seconds an uncancelled fetch spends waiting, so an end by 1.6 shows that
        // the wait was cut short.
        FrameTask.Start(async () =>
        {
            await FrameTask.Delay(1.5f);
            cancellation.Cancel();
        }, nameof(TransformationServerDataTests));

        var (result, response) = Fetch(cancellation.Token);

        Assert.Equal((RPCClient.EnumRpcCallResult.NOT_AVAILABLE, (RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE?)null), (result, response));
        Assert.InRange(test.World.Clock.Time - started, 1.5, 1.6);
    }

    private (RPCClient.EnumRpcCallResult, RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE?) Fetch(CancellationToken cancellation)
    {
        Task<(RPCClient.EnumRpcCallResult, RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE?)>? fetch = null;
        // The lambda stores the task as it starts it, so the condition below must allow for null
        // until then. Reading Result afterwards cannot block, because the task has completed.
        FrameTask.Start(async () => await (fetch = new TransformationEventController.ServerData().GetData(cancellation)), nameof(TransformationServerDataTests));
        test.RunUntil(() => fetch is { IsCompleted: true }, Velmora.Tests.Server.Rpc.RpcCalls.FrameLimit, "the schedule fetched");
        return fetch!.Result;
    }
}
