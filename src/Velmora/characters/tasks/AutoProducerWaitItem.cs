using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Runs until the heap of the producer of the tag holds an item; fails without producer or heap.</summary>
public sealed class AutoProducerWaitItem : AutoProducerTask
{
    private AutoProducer? autoProducer;

    protected override string ReportedName => "AutoProducerWaiItItem";

    public override void OnStart() => autoProducer = FindProducer();

    public override TreeStatus OnUpdate()
    {
        if (autoProducer?.targetHeap is not { } heap)
            return TreeStatus.Failure;
        return heap.Count < 1 ? TreeStatus.Running : TreeStatus.Success;
    }
}
