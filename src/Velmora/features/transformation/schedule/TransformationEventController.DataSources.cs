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
            for (int i = 0; i < _rpcMaxAttempts; i++)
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
