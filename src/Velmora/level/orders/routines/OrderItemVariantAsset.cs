using Velmora.Engine.Assets;

namespace Velmora.Game.Routines;

/// <summary>Makes item orders that also take other kinds, each with its own gold bonus.</summary>
public sealed class OrderItemVariantAsset : OrderItemAssetBase<OrderItemVariant>
{
    [Serialized] public ItemTypeVariantBonus variants = new();

    public override OrderItemVariant ICreateOrder(Guest? guest)
    {
        var order = base.ICreateOrder(guest);
        order.variants = variants;
        return order;
    }

    /// <summary>The gold bonus of each accepted kind, keyed by the kind's key.</summary>
    public sealed class ItemTypeVariantBonus : Dictionary<string, Modifier>
    {
        public ItemTypeVariantBonus() : base(StringComparer.Ordinal)
        {
        }
    }
}
