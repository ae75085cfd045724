/*
 * Widens what the guest's receiver accepts and records the kind delivered, which later selects the
 * extra gold in the reward.
 */
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>An item order that also takes other kinds; the kind brought adds its own gold bonus.</summary>
public class OrderItemVariant : OrderItem
{
    public ItemType itemReceived;

    public OrderItemVariantAsset.ItemTypeVariantBonus variants = new();

    public override void InitBehavior(BehaviourTree tree)
    {
        base.InitBehavior(tree);
        // Must follow the base call, which clears the receiver's kinds; any accepted earlier would
        // be lost.
        foreach (var key in variants.Keys)
            Accept(key);
    }

    public override OrderReward GetReward()
    {
        var reward = base.GetReward();
        // Comes on top of the generosity bonus the base has already applied.
        if (itemReceived.key != null && variants.TryGetValue(itemReceived.key, out var variant))
            reward.Gold.Apply(variant);
        return reward;
    }

    public override void OnItemReceived(ItemType received, Item? delivered)
    {
        base.OnItemReceived(received, delivered);
        itemReceived = received;
    }
}
