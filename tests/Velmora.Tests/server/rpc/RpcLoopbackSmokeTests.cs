/*
 * Sends one version check over real HTTP to a server on this machine and checks both directions:
 * the scripted values arrive in `call.rsp`, and the server received exactly the expected frame.
 */
using game;
using Velmora.RPC;

namespace Velmora.Tests.Server.Rpc;

public sealed class RpcLoopbackSmokeTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LoopbackGameServer server = new();

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    [Fact]
    public void ACheckVersionCallGoesOutAndComesBack()
    {
        var manager = server.InstallIn(test.World);
        server.Respond<RPC_RSP_CHECK_VERSION>(3, r => { r.update_available = true; r.recommended_version = "25.0"; });
        var call = new RPC_CHECK_VERSION();
        Assert.Equal(RPCClient.EnumRpcCallResult.SUCCESS, RpcCalls.Make(test, manager, call));
        Assert.Equal("25.0", call.rsp.recommended_version);
        // A two-element array, code 3, and an empty request record.
        Assert.Equal(new byte[] { 0x92, 0x03, 0x90 }, server.Received.Single().Frame);
    }
}
