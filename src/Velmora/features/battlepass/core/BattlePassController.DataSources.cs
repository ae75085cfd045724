using game;
using Velmora.Engine;
using Velmora.RPC;

namespace Velmora.State;

public sealed partial class BattlePassController
{
    /// <summary>Where the season schedule comes from.</summary>
    public interface IBattlePassDataSource
    {
        Task<(RPCClient.EnumRpcCallResult, RPC_RSP_BATTLE_PASS_GET_SCHEDULE?)> GetData(CancellationToken cancellation);
    }

    /// <summary>The game server's schedule: three tries of one request, with waits of 1, 2 and 3 s after the failures.</summary>
    public sealed class ServerData : IBattlePassDataSource
    {
        public async Task<(RPCClient.EnumRpcCallResult, RPC_RSP_BATTLE_PASS_GET_SCHEDULE?)> GetData(CancellationToken cancellation)
        {
            var call = new RPC_BATTLE_PASS_GET_SCHEDULE();
            for (int i = 0; i < RpcMaxAttempts; i++)
            {
                var result = await RPCManager.instance.Call(call, RPCClient.CALL_TIMEOUT_SEC);
                if (cancellation.IsCancellationRequested)
                    return (RPCClient.EnumRpcCallResult.FAILED, null);
                if (result == RPCClient.EnumRpcCallResult.SUCCESS)
                    return (result, call.rsp);
                await Quietly(FrameTask.Delay(i + 1, cancellation));
                if (cancellation.IsCancellationRequested)
                    return (result, null);
            }
            return (RPCClient.EnumRpcCallResult.FAILED, null);
        }
    }

    /// <summary>A schedule held on the device: a debug season, or none once the state was cleared.</summary>
    public sealed class LocalData(RPC_RSP_BATTLE_PASS_GET_SCHEDULE? response) : IBattlePassDataSource
    {
        public async Task<(RPCClient.EnumRpcCallResult, RPC_RSP_BATTLE_PASS_GET_SCHEDULE?)> GetData(CancellationToken cancellation)
        {
            await Quietly(FrameTask.NextFrame(cancellation).AsTask());
            return response != null ? (RPCClient.EnumRpcCallResult.SUCCESS, response) : (RPCClient.EnumRpcCallResult.FAILED, null);
        }
    }
}
