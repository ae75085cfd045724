using game;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.State.TransformationEvent;

namespace Velmora.Tests.TransformationSchedule;

/// <summary>A schedule the test sets and changes while the game runs; it answers a frame after each request, as a quick server would.</summary>
public sealed class FakeTransformationSource : TransformationEventController.ITransformationDataSource
{
    /// <summary>What the next request gets; nothing makes the request fail.</summary>
    public RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE? Schedule { get; set; }

    public int Requests { get; private set; }

    /// <summary>While set, requests wait: the test sets the player's progress before the schedule hears its answer.</summary>
    public bool Held { get; set; }

    public async Task<(RPCClient.EnumRpcCallResult, RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE?)> GetData(CancellationToken cancellation)
    {
        Requests++;
        try
        {
            await FrameTask.WaitUntil(() => !Held, cancellation);
            await FrameTask.NextFrame(cancellation);
        }
        catch (OperationCanceledException)
        {
            return (RPCClient.EnumRpcCallResult.FAILED, null);
        }
        return Schedule != null ? (RPCClient.EnumRpcCallResult.SUCCESS, Schedule) : (RPCClient.EnumRpcCallResult.FAILED, null);
    }
}
