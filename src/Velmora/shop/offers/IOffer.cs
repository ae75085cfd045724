using game;
using Velmora.Engine;
using Velmora.State.Billing;

namespace Velmora.State;

/// <summary>What a shop or offer slot sells: a slot of the billing table with the look its view shows.</summary>
public interface IOffer
{
    EnumBillingGoodsGroup BillingGroup { get; }

    EnumBillingTableGrade BillingGrade { get; }

    EnumOfferProto OfferProtoId { get; }

    /// <summary>The slot's position within its goods group.</summary>
    int OfferIndex { get; }

    string Sku { get; }

    Sprite? Icon { get; }

    string Title { get; }

    ProductDefinition ProductDefinition { get; }
}
