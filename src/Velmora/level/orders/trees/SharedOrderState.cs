using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>A shared variable holding an order's state.</summary>
public sealed class SharedOrderState : SharedVariable<Order.State>
{
    public static implicit operator SharedOrderState(Order.State value) => new() { Value = value };
}
