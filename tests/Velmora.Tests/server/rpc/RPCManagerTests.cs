/*
 * Checks which calls the manager lets through to the server and which it ends as NOT_AVAILABLE,
 * depending on the switch, the ticket, the two locks and the configured address. Most tests
 * install a manager in the host's world, set its state, run a call to its end through `RpcCalls`,
 * and compare the result with what `server.Received` holds. Installing has to come before anything
 * reads `RPCManager.instance` in that world, because `Install` throws once a manager exists. The
 * shared collection keeps these tests from running in parallel with others in it.
 */
using game;
using Velmora.Engine;
using Velmora.RPC;

namespace Velmora.Tests.Server.Rpc;

/// <summary>What the manager lets out, against a real server on this machine.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class RPCManagerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LoopbackGameServer server = new();

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// The second argument of `Range` is a count, not an end: the codes are 1 to 4, 20 to 38, 40 to
    /// 45 and 50 to 54.
    /// </summary>
    private static readonly int[] EveryCode = [1, 2, 3, 4, .. Enumerable.Range(20, 19), .. Enumerable.Range(40, 6), .. Enumerable.Range(50, 5)];

    [Fact]
    public void WithTheSwitchOffNoCallGoesOutAndNoConnectionIsMade()
    {
        // The address stays valid and a ticket is set, so the switch is the one thing left that
        // can stop these calls.
        var manager = RPCManager.Install(test.World, server.Options with { UseGameServer = false });
        manager.SetTicket("ticket-1");

        foreach (int code in EveryCode)
            Assert.Equal(RPCClient.EnumRpcCallResult.NOT_AVAILABLE, RpcCalls.Make(test, manager, AutogenBundle.createRpc(code)!));

        Assert.False(manager.IsAvailable);
        Assert.Equal(0, manager.rpcClient.QueuedCount);
        Assert.Empty(server.Received);
        // Stronger than the empty `Received`: a connection opened without sending a request would
        // show up here alone.
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public void TheBuildsOwnManagerHasTheSwitchOffAndEachWorldHasItsOwn()
    {
        var first = RPCManager.instance;
        Assert.Same(first, RPCManager.instance);
        Assert.False(first.Options.UseGameServer);
        // Creating a host makes its world the current one, which is why the same static property
        // now gives another manager.
        using var other = new TestHost();
        Assert.NotSame(first, RPCManager.instance);
        // The line above has just made the manager of `other.World`, so installing one there comes
        // too late and throws.
        Assert.Throws<InvalidOperationException>(() => RPCManager.Install(other.World, server.Options));
    }

    /// <summary>
    /// The columns are the case's name, locked, has a ticket, the call's code, and whether it goes
    /// out. Code 20 needs a ticket and code 2 does not. The lock lets 2, 20, 22 and 25 pass and
    /// stops 26, and the last row sends 26 unlocked to show that the lock alone held it back.
    /// </summary>
    public static TheoryData<string, bool, bool, int, bool> Gates => new()
    {
        { "without a ticket, a call needing one", false, false, 20, false },
        { "without a ticket, the login", false, false, 2, true },
        { "locked, an ordinary call", true, true, 26, false },
        { "locked, the save", true, true, 20, true },
        { "locked, the restore", true, true, 22, true },
        { "locked, the load", true, true, 25, true },
        { "locked, the login", true, true, 2, true },
        { "unlocked, an ordinary call", false, true, 26, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void TheTicketAndTheLockDecideWhatGoesOut(string gate, bool locked, bool ticket, int code, bool sent)
    {
        var manager = server.InstallIn(test.World);
        if (ticket)
            manager.SetTicket("ticket-1");
        if (locked)
            manager.Lock();

        var result = RpcCalls.Make(test, manager, AutogenBundle.createRpc(code)!);

        // Compared inside `Assert.True` so that a failure prints the case's name. The server
        // answers a code that has no script with a success.
        Assert.True((sent ? RPCClient.EnumRpcCallResult.SUCCESS : RPCClient.EnumRpcCallResult.NOT_AVAILABLE) == result, gate);
        // Comparing the whole list also catches a call sent twice or under another code.
        Assert.Equal(sent ? [code] : [], server.Received.Select(c => c.Code));
    }

    [Fact]
    public void AfterSendingIsLockedNothingGoesOutWhateverTheCode()
    {
        var manager = server.InstallIn(test.World);
        manager.SetTicket("ticket-1");
        manager.LockSending();

        // Codes 2, 20 and 22 pass the ordinary `Lock`, and the ticket is set, so their refusal
        // here is the work of `LockSending`.
        foreach (int code in new[] { 2, 3, 20, 22, 26 })
            Assert.Equal(RPCClient.EnumRpcCallResult.NOT_AVAILABLE, RpcCalls.Make(test, manager, AutogenBundle.createRpc(code)!));
        Assert.True(manager.IsSendingLocked);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void AnIncompatibleRecordsAnswerIsHeardOnceAndALockedLinkSendsNoMore()
    {
        var manager = server.InstallIn(test.World);
        int heard = 0;
        manager.OnIncompatibleMetaError += () =>
        {
            heard++;
            // Locking inside the handler takes effect before the next call is made. The first
            // login fails on the server's answer, while the second is refused unsent, and so
            // cannot raise the event again.
            manager.LockSending();
        };
        server.Script(2, LoopbackReply.Error(-5, "meta 494"));

        Assert.Equal(RPCClient.EnumRpcCallResult.FAILED, RpcCalls.Make(test, manager, new RPC_LOGIN()));
        Assert.Equal(RPCClient.EnumRpcCallResult.NOT_AVAILABLE, RpcCalls.Make(test, manager, new RPC_LOGIN()));
        Assert.Equal(1, heard);
        Assert.Single(server.Received);
    }

    /// <summary>
    /// The columns are the case's name, the configuration, and a part of the logged reason. The ftp
    /// row points at this machine, so that its scheme and not its host is what gets it refused.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "not JSON", "{url:", "does not parse" },
        { "no url", "{\"url\":\"\",\"header\":[]}", "has no url" },
        { "plain http elsewhere", "{\"url\":\"http://game.example/gateway\"}", "plain http is allowed only to this machine" },
        { "not http", "{\"url\":\"ftp://127.0.0.1/gateway\"}", "not an HTTP address" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AConfigurationThatCannotBeSentToIsLoggedOnceAndEveryCallIsNotAvailable(string kind, string json, string reason)
    {
        using var log = new LogCapture();
        var manager = RPCManager.Install(test.World, new RpcOptions { UseGameServer = true, ConfigJson = json });

        Assert.False(manager.IsAvailable, kind);
        Assert.Equal(RPCClient.EnumRpcCallResult.NOT_AVAILABLE, RpcCalls.Make(test, manager, new RPC_LOGIN()));
        Assert.Equal(RPCClient.EnumRpcCallResult.NOT_AVAILABLE, RpcCalls.Make(test, manager, new RPC_CHECK_VERSION()));
        // Two calls were refused above, yet one line gives the reason: it is logged per
        // configuration, not per call.
        Assert.Single(log.Errors, line => line.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// Nothing has to listen at these addresses, since the test reads `IsAvailable` and makes no
    /// call.
    /// </summary>
    [Theory]
    [InlineData("https://game.example/gateway")]
    [InlineData("http://127.0.0.1:9/gateway")]
    [InlineData("http://localhost:9/gateway")]
    public void SecureAddressesAndThisMachineAreAccepted(string url)
        => Assert.True(RPCManager.Install(test.World, new RpcOptions { UseGameServer = true, ConfigJson = LoopbackGameServer.ConfigJson(url) }).IsAvailable);

    [Fact]
    public void ACallNeedingTheTicketWithoutAFieldForItFailsWithTheReason()
    {
        using var log = new LogCapture();
        var manager = server.InstallIn(test.World);
        // With a ticket set the call gets past the ticket gate, and fails where the manager looks
        // for the request's ticket field.
        manager.SetTicket("ticket-1");

        // A request past the bound that has no ticket field.
        var call = RpcCalls.Start(test, manager, new HandMadeCall(30, new RPC_REQ_CHECK_VERSION()));
        // The call ends by throwing rather than with a result, so the test waits for the task's
        // end and then takes the exception out of its aggregate wrapper.
        test.RunUntil(() => call.IsCompleted, RpcCalls.FrameLimit, "the call's end");

        var failure = Assert.IsType<InvalidOperationException>(call.Exception!.GetBaseException());
        Assert.Equal("Can't get ticket field for rpc with auth: HandMadeCall", failure.Message);
        Assert.Contains(log.Errors, line => line.Contains(failure.Message, StringComparison.Ordinal));
        Assert.Empty(server.Received);
    }
}
