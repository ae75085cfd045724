using game;
using Velmora.Engine;
using Velmora.RPC;

namespace Velmora.State.TransformationEvent;

public sealed partial class TransformationEventController
{
    /// <summary>Where the event schedule comes from.</summary>
    public interface ITransformationDataSource
    {
        Task<(RPCClient.EnumRpcCallResult, RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE?)> GetData(CancellationToken cancellation);
    }

    /// <summary>The game server's schedule: up to three tries of one request, waiting 1, 2 and 3 s of game time after the failures.</summary>
    public sealed class ServerData : ITransformationDataSource
    {
        private readonly int _rpcMaxAttempts = 3;

        public async Task<(RPCClient.EnumRpcCallResult, RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE?)> GetData(CancellationToken cancellation)
        {
            var call = new RPC_TRANSFORMATION_EVENT_GET_SCHEDULE();
            var result = await RetriedCall.Call(call, _rpcMaxAttempts, cancellation);
            return (result, result == RPCClient.EnumRpcCallResult.SUCCESS ? call.rsp : null);
        }
    }

    /// <summary>A schedule held on the device: a debug event, or none once the state was cleared.</summary>
    public sealed class LocalSource(RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE? data) : ITransformationDataSource
    {
        private readonly RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE? _data = data;

        public async Task<(RPCClient.EnumRpcCallResult, RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE?)> GetData(CancellationToken cancellation)
        {
            await Quietly(FrameTask.NextFrame(cancellation).AsTask());
            return _data != null ? (RPCClient.EnumRpcCallResult.SUCCESS, _data) : (RPCClient.EnumRpcCallResult.FAILED, null);
        }
    }
}
