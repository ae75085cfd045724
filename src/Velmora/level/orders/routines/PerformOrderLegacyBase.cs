using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>
/// The older form of a performing task, with the asset set directly: it builds the newer task when the tree loads,
/// acting for the same tree, and hands it every start, tick and end.
/// </summary>
public abstract class PerformOrderLegacyBase<T> : ActionTask where T : PerformOrder, new()
{
    public OrderAsset? orderAsset;

    public bool returnSuccess = true;

    public T? performOrder;

    public override void OnAwake()
    {
        performOrder = new T { Name = Name, returnSuccess = returnSuccess, orderAsset = new SharedOrderAsset { Value = orderAsset } };
        performOrder.SetOwner(Owner);
        PassOn(performOrder);
    }

    public override void OnStart() => performOrder?.OnStart();

    public override TreeStatus OnUpdate() => performOrder?.OnUpdate() ?? TreeStatus.Failure;

    public override void OnEnd() => performOrder?.OnEnd();

    /// <summary>Gives the newer task the fields of its own kind.</summary>
    protected virtual void PassOn(T task)
    {
    }
}
