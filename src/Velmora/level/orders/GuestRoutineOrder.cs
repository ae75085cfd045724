using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Makes routine orders, which carry the graph the guest runs while the order is served.</summary>
public abstract class GuestRoutineOrder<T> : GuestOrder<T> where T : RoutineOrder, new()
{
    [Serialized] public ExternalBehaviour? behaviorAsset;

    public override T ICreateOrder(Guest? guest)
    {
        var order = base.ICreateOrder(guest);
        order.externalBehavior = behaviorAsset;
        return order;
    }

    public override Order? CreateOrder(Guest? guest) => ICreateOrder(guest);
}
