using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>A shared variable holding an order, or none.</summary>
public sealed class SharedOrder : SharedVariable<Order?>
{
    public static implicit operator SharedOrder(Order? value) => new() { Value = value };
}
