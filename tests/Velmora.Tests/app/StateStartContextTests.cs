using game;
using Velmora.RPC;
using Velmora.Tests.Server.Rpc;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.App;

/// <summary>
/// The game state as the tests start it, between frames, on a thread whose context the test runner shares out between
/// tests: what the start awaits (here the mail's first call to the game server, which a start once connected makes at
/// once) comes back to the frame loop, as it does in the game, whose state starts within a frame, and never to that
/// context, where another test's world may be current and the call would be lost with its place in the line.
/// </summary>
public sealed class StateStartContextTests : GameStateTest
{
    [Fact]
    public void WhatTheStartAwaitsComesBackToTheFrameLoopAndNotToTheTestRunnersContext()
    {
        using var server = new LoopbackGameServer();
        var link = server.InstallIn(Test.World);
        link.SetTicket("t");
        Start();
        Test.World.TaskContext.Post(_ => Hub.Instance.NotifyConnectedToGameServer(), null);
        Test.RunUntil(() => Hub.Instance.IsConnectedToGameServer && link.rpcClient.QueuedCount == 0, RpcCalls.FrameLimit, "the connection's calls answered");
        int mailCalls = server.Received.Count(c => c.Code == RPC_GET_MAIL_MESSAGES.CODE);

        var runners = SynchronizationContext.Current;
        var shared = new CountingContext();
        SynchronizationContext.SetSynchronizationContext(shared);
        try
        {
            Start();
            Test.RunUntil(() => link.rpcClient.QueuedCount == 0, RpcCalls.FrameLimit, "the start's calls answered");
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(runners);
        }

        Assert.True(server.Received.Count(c => c.Code == RPC_GET_MAIL_MESSAGES.CODE) > mailCalls, "the start made no call");
        Assert.Equal(0, shared.Posts);
    }

    private sealed class CountingContext : SynchronizationContext
    {
        private int posts;

        public int Posts => Volatile.Read(ref posts);

        public override void Post(SendOrPostCallback d, object? state) => Interlocked.Increment(ref posts);
    }
}
