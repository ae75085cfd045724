using metagen;
using Velmora.RPC;

namespace Velmora.Tests.Server.Rpc;

/// <summary>Makes calls on the frame loop, where the game makes them, and waits for them on the game's clock.</summary>
public static class RpcCalls
{
    /// <summary>
    /// A minute of game time. A headless frame waits for the exchanges it started, so each call is answered a frame
    /// or two after it went out, on any load; only flows that wait on the game's clock between calls take longer.
    /// </summary>
    public const int FrameLimit = 60 * 60;

    public static Task<RPCClient.EnumRpcCallResult> Start(TestHost test, RPCManager manager, IRpc call) => StartTogether(test, manager, call)[0];

    /// <summary>All in one frame, so that they are queued before the first is answered.</summary>
    public static Task<RPCClient.EnumRpcCallResult>[] StartTogether(TestHost test, RPCManager manager, params IRpc[] calls)
    {
        Task<RPCClient.EnumRpcCallResult>[]? started = null;
        test.World.TaskContext.Post(_ => started = calls.Select(call => manager.Call(call, RPCClient.CALL_TIMEOUT_SEC)).ToArray(), null);
        test.RunFrame();
        return started!;
    }

    public static RPCClient.EnumRpcCallResult Await(TestHost test, Task<RPCClient.EnumRpcCallResult> call)
    {
        test.RunUntil(() => call.IsCompleted, FrameLimit, "the call's end");
        return call.Result;
    }

    public static RPCClient.EnumRpcCallResult Make(TestHost test, RPCManager manager, IRpc call) => Await(test, Start(test, manager, call));
}
