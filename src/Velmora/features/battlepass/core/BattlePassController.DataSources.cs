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
            var result = await RetriedCall.Call(call, RpcMaxAttempts, cancellation);
            return (result, result == RPCClient.EnumRpcCallResult.SUCCESS ? call.rsp : null);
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
