using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Orders handed out when a guest needs one at once: a random one of the pack every time, never used up.</summary>
public sealed class EmergencyOrderPack : MonobehSingleton<EmergencyOrderPack>, IQueuedOrder
{
    [Serialized] public OrderAsset[] orders = [];

    /// <summary>None for an empty pack, which has nothing to draw from.</summary>
    public OrderAsset? GetOrderAsset() => orders.Length == 0 ? null : orders[GameRandom.Range(0, orders.Length)];

    public void OnOrderAssigned()
    {
    }
}
