using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Promises one of a queue's waiting orders to a guest on its way; fails when the queue does not exist.</summary>
public class ReserveOneOrder : ActionTask
{
    public SharedString queueName = new();

    public override TreeStatus OnUpdate()
    {
        if (OrderQueue.Get(queueName?.Value) is not { } queue)
            return TreeStatus.Failure;
        queue.ReserveOneOrder();
        return TreeStatus.Success;
    }
}
