using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>A shared variable holding an order asset, or none.</summary>
public sealed class SharedOrderAsset : SharedVariable<OrderAsset?>
{
    public static implicit operator SharedOrderAsset(OrderAsset? value) => new() { Value = value };
}
