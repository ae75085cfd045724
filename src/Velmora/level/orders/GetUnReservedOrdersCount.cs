using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Reads how many of a queue's waiting orders nobody was promised; fails when the queue does not exist.</summary>
public class GetUnReservedOrdersCount : ActionTask
{
    public SharedString queueName = new();

    public SharedInt result = new();

    public override TreeStatus OnUpdate()
    {
        if (OrderQueue.Get(queueName?.Value) is not { } queue)
            return TreeStatus.Failure;
        result.Value = queue.UnReservedOrdersCount;
        return TreeStatus.Success;
    }
}
