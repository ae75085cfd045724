/*
 * Runs the battle pass's schedule fetch against a loopback game server, once with the server
 * answering and once with the link off. xUnit builds a new instance for each test, so neither the
 * world nor the server's record of calls carries over. Each test installs its link options first
 * and then calls Fetch, which drives the world's frames until the request has finished.
 */
using game;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.BattlePassCore;

/// <summary>The schedule asked of a game server on this machine, as the season's start-up asks it.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class BattlePassServerDataTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LoopbackGameServer server = new();

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    [Fact]
    public void TheServersScheduleComesBackFromOneCallWithTheTicket()
    {
        server.InstallIn(test.World).SetTicket("ticket-1");
        server.Respond<RPC_RSP_BATTLE_PASS_GET_SCHEDULE>(RPC_BATTLE_PASS_GET_SCHEDULE.CODE, r =>
            r.data.Add(new BattlePassData { proto_id = 9, start_at = 1772366400, duration = 3600, region = 0, location = 1, level = 4 }));

        var (result, response) = Fetch();

        Assert.Equal(RPCClient.EnumRpcCallResult.SUCCESS, result);
        var entry = Assert.Single(response!.data);
        Assert.Equal((9u, 1772366400L, 3600L, 0u, 1u, 4u), (entry.proto_id, entry.start_at, entry.duration, entry.region, entry.location, entry.level));
        Assert.Single(server.Received, c => c.Code == RPC_BATTLE_PASS_GET_SCHEDULE.CODE);
    }

    [Fact]
    public void WithTheLinkOffEachFetchCostsThreeTriesAndSixSecondsOfWaits()
    {
        RPCManager.Install(test.World, server.Options with { UseGameServer = false });
        double started = test.World.Clock.Time;

        var (result, response) = Fetch();

        Assert.Equal((RPCClient.EnumRpcCallResult.FAILED, (RPC_RSP_BATTLE_PASS_GET_SCHEDULE?)null), (result, response));
        // Elapsed time is read from the world's clock, so the waits are measured in simulated
        // seconds; the extra 0.1 leaves room for the frames around them.
        Assert.InRange(test.World.Clock.Time - started, 6.0, 6.1);
        Assert.Empty(server.Received);
    }

    private (RPCClient.EnumRpcCallResult, RPC_RSP_BATTLE_PASS_GET_SCHEDULE?) Fetch()
    {
        // Kept outside the lambda so that the wait below can poll it. It is null until the lambda
        // runs, which the property pattern treats as not completed. Blocking on the task here
        // instead would stop the frames that move it forward.
        Task<(RPCClient.EnumRpcCallResult, RPC_RSP_BATTLE_PASS_GET_SCHEDULE?)>? fetch = null;
        FrameTask.Start(async () => await (fetch = new BattlePassController.ServerData().GetData(CancellationToken.None)), nameof(BattlePassServerDataTests));
        test.RunUntil(() => fetch is { IsCompleted: true }, Velmora.Tests.Server.Rpc.RpcCalls.FrameLimit, "the schedule fetched");
        return fetch!.Result;
    }
}
