/*
 * Tests the client's queue with no network and no real time passing. The constructor installs a
 * manager whose transport and clock are the test's own. A test starts calls, runs frames until an
 * exchange shows up in `transport.Started`, then ends it with `Finish` or moves the clock, and
 * runs frames again before reading the result. Nothing advances between frames, so the frames
 * after `Finish` or a clock step are what let the client notice it. `toldOfFailure` gathers what
 * the client passes to `OnError`, which lets a test tell reported failures from silent ones.
 */
using game;
using metagen;
using Velmora.RPC;
using Velmora.Tests.Server.Publisher;

namespace Velmora.Tests.Server.Rpc;

/// <summary>The client's queue over an HTTP layer and a clock that the test steps.</summary>
public sealed class RPCClientQueueTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly FakeRpcTransport transport = new();
    private readonly SteppedClock clock = new();
    private readonly RPCManager manager;
    private readonly List<IRpc> toldOfFailure = new();

    public RPCClientQueueTests()
    {
        // The address is not contacted, since the transport is replaced, but it still has to pass
        // the manager's address check: plain http to this host would leave the manager unavailable
        // and no call would reach the queue.
        manager = RPCManager.Install(test.World, new RpcOptions
        {
            UseGameServer = true,
            ConfigJson = LoopbackGameServer.ConfigJson("https://game.example/gateway"),
            Clock = clock.Read,
            Transport = transport,
        });
        manager.rpcClient.OnError = toldOfFailure.Add;
    }

    public void Dispose() => test.Dispose();

    private static byte[] Reply(int code, IMetaStruct response) => LoopbackReply.Frame(code, response);

    [Fact]
    public void CallsMadeInOneFrameGoOutOneAtATimeInTheirOrderAndEachEndsWithItsOwnReply()
    {
        var calls = new IRpc[] { new RPC_LOGIN(), new RPC_CHECK_VERSION(), new RPC_REGISTER_PLAYER() };
        var results = new Task<RPCClient.EnumRpcCallResult>[3];
        // Posting one callback puts the three calls into the same frame. The `results` array holds
        // nulls until that callback runs, so it must not be read before the first `RunFrames`.
        test.World.TaskContext.Post(_ =>
        {
            for (int i = 0; i < calls.Length; i++)
                results[i] = manager.Call(calls[i], RPCClient.CALL_TIMEOUT_SEC);
        }, null);

        for (int i = 0; i < calls.Length; i++)
        {
            test.RunFrames(3);
            // A count of exactly `i + 1` proves that the later calls are still queued while
            // exchange `i` is unanswered.
            Assert.Equal(i + 1, transport.Started.Count);
            // Byte 0 of the frame is the MessagePack header of a two-element array and byte 1 is
            // the call's code. Reading the code as a single byte works for codes up to 127.
            Assert.Equal(calls[i].getCode(), transport.Started[i].Frame[1]);
            Assert.Equal(RPCClient.CALL_TIMEOUT_SEC, transport.Started[i].TimeoutSeconds);
            Assert.All(results.Skip(i), r => Assert.False(r.IsCompleted));
            // The reply carries the call's own code, as a reply under another code would fail the
            // call.
            transport.Started[i].Finish(Reply(calls[i].getCode(), calls[i].getResponse()));
            test.RunFrames(2);
            Assert.Equal(RPCClient.EnumRpcCallResult.SUCCESS, Completed.ResultOf(results[i]));
        }
        Assert.Equal(0, manager.rpcClient.QueuedCount);
    }

    [Fact]
    public void AnExchangeThatNeverEndsIsGivenUpOnceItIsMoreThanTenSecondsOnTheWireAndItsLateReplyIsNeverRead()
    {
        var call = new RPC_CHECK_VERSION();
        var result = RpcCalls.Start(test, manager, call);
        var exchange = transport.Started.Single();

        // The limit is exclusive: at exactly 10 seconds the call is still pending, and the next
        // step, to 11, gives it up.
        clock.Now += 10;
        test.RunFrames(3);
        Assert.False(result.IsCompleted);

        clock.Now += 1;
        test.RunFrames(2);
        Assert.Equal(RPCClient.EnumRpcCallResult.FAILED, Completed.ResultOf(result));
        Assert.Equal("(rpc: CLIENT_CANCELLED;) ", call.getError()!.ToString());
        Assert.True(exchange.Aborted);
        // Giving up a hanging request sets the call's error but does not reach `OnError`, unlike
        // the server error in the next test.
        Assert.Empty(toldOfFailure);

        // `Finish` puts the fake back to finished with status 200 even after an abort, so a client
        // still looking at this exchange would read "25.0" into the call.
        exchange.Finish(Reply(3, new RPC_RSP_CHECK_VERSION { update_available = true, recommended_version = "25.0" }));
        test.RunFrames(2);
        Assert.Equal(string.Empty, call.rsp.recommended_version);
    }

    [Fact]
    public void ARequestThatEndsFailedIsReportedToTheClientsFailureListener()
    {
        var call = new RPC_LOGIN();
        var result = RpcCalls.Start(test, manager, call);
        // The error frame arrives with HTTP status 200, so the failure comes from the reply's
        // content and not from the transport.
        transport.Started.Single().Finish(LoopbackReply.Error(-4, "who are you").Body);
        test.RunFrames(2);

        Assert.Equal(RPCClient.EnumRpcCallResult.FAILED, Completed.ResultOf(result));
        Assert.Same(call, Assert.Single(toldOfFailure));
    }

    [Fact]
    public void TimeSpentWaitingBehindAnotherRequestDoesNotCountAsHanging()
    {
        var first = new RPC_LOGIN();
        var second = new RPC_CHECK_VERSION();
        var firstResult = RpcCalls.Start(test, manager, first);
        var secondResult = RpcCalls.Start(test, manager, second);

        clock.Now += 9;
        transport.Started[0].Finish(Reply(2, first.rsp));
        test.RunFrames(3);
        Assert.Equal(RPCClient.EnumRpcCallResult.SUCCESS, Completed.ResultOf(firstResult));
        Assert.Equal(2, transport.Started.Count);

        // The second call was made 15 seconds ago by now, but has been on the wire for 6. Counted
        // from the moment of the call it would be past the ten-second limit.
        clock.Now += 6;
        test.RunFrames(3);
        Assert.False(secondResult.IsCompleted);

        transport.Started[1].Finish(Reply(3, new RPC_RSP_CHECK_VERSION { recommended_version = "25.1" }));
        test.RunFrames(2);
        Assert.Equal(RPCClient.EnumRpcCallResult.SUCCESS, Completed.ResultOf(secondResult));
        Assert.Equal("25.1", second.rsp.recommended_version);
    }

    /// <summary>A request that announces one field and writes two.</summary>
    private sealed class Overfull : BaseMetaStruct
    {
        public override uint CLASS_ID() => 1;

        public override int getFieldsCount() => 1;

        public override int getWritableFieldsCount() => 1;

        public override void reset()
        {
        }

        public override void syncFields(MetaSyncContext ctx)
        {
            Meta.ensure(ctx.Writer.WriteU32(1));
            // The first write uses up the one announced place, so this one fails with
            // NO_SPACE_LEFT_IN_ARRAY and the encoding ends there.
            Meta.ensure(ctx.Writer.WriteU32(2));
        }
    }

    [Fact]
    public void ARequestThatCannotBeEncodedFailsUnsentAndTheNextOneStillGoesOut()
    {
        var broken = new HandMadeCall(3, new Overfull());
        var result = RpcCalls.Start(test, manager, broken);
        test.RunFrame();

        Assert.Equal(RPCClient.EnumRpcCallResult.FAILED, Completed.ResultOf(result));
        Assert.Equal("(meta: NO_SPACE_LEFT_IN_ARRAY;) HandMadeCall failed to encode:NO_SPACE_LEFT_IN_ARRAY", broken.getError()!.ToString());
        Assert.Empty(transport.Started);
        Assert.Empty(toldOfFailure);

        RpcCalls.Start(test, manager, new RPC_CHECK_VERSION());
        // The failed call must not block the queue. The bytes are a two-element array (92), code 3
        // (03) and an empty request record (90).
        Assert.Equal("92-03-90", BitConverter.ToString(transport.Started.Single().Frame));
    }

    [Fact]
    public void AnHttpLayerThatCannotStartFailsTheCallAsAClientException()
    {
        using var log = new LogCapture();
        using var other = new TestHost();
        // This test needs a world of its own: the constructor has already given `test.World` a
        // manager, and `Install` throws for a world that has one.
        var throwing = RPCManager.Install(other.World, new RpcOptions
        {
            UseGameServer = true,
            ConfigJson = LoopbackGameServer.ConfigJson("https://game.example/gateway"),
            Transport = new ThrowingTransport(),
        });
        var call = new RPC_CHECK_VERSION();
        Assert.Equal(RPCClient.EnumRpcCallResult.FAILED, RpcCalls.Make(other, throwing, call));
        Assert.Equal("(rpc: CLIENT_EXCEPTION;) ", call.getError()!.ToString());
        Assert.Contains(log.Errors, line => line.Contains("Request start exception: no network here", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws before there is any exchange to watch, so the client has to turn the exception itself
    /// into the call's error.
    /// </summary>
    private sealed class ThrowingTransport : IRpcTransport
    {
        public IRpcExchange Start(Uri url, IReadOnlyList<KeyValuePair<string, string>> headers, ReadOnlySpan<byte> body, double timeoutSeconds)
            => throw new InvalidOperationException("no network here");
    }
}
