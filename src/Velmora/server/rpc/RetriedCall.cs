using metagen;
using Velmora.Engine;

namespace Velmora.RPC;

/// <summary>
/// A schedule request tried a few times: after the n-th failure it waits n seconds of game time before the next try,
/// so a server that is off answers at once and the whole attempt still takes its few seconds on the frame loop.
/// </summary>
public static class RetriedCall
{
    /// <summary>The last try's result; a cancellation after a successful try counts as failed, so a stale answer is never used.</summary>
    public static async Task<RPCClient.EnumRpcCallResult> Call(IRpc call, int attempts, CancellationToken cancellation)
    {
        for (int i = 0; i < attempts; i++)
        {
            var result = await RPCManager.instance.Call(call, RPCClient.CALL_TIMEOUT_SEC);
            if (cancellation.IsCancellationRequested)
                return RPCClient.EnumRpcCallResult.FAILED;
            if (result == RPCClient.EnumRpcCallResult.SUCCESS)
                return result;
            await Quietly(FrameTask.Delay(i + 1, cancellation));
            if (cancellation.IsCancellationRequested)
                return result;
        }
        return RPCClient.EnumRpcCallResult.FAILED;
    }

    /// <summary>False when the wait ended by cancellation, which is no error.</summary>
    public static async Task<bool> Quietly(Task wait)
    {
        try
        {
            await wait;
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
