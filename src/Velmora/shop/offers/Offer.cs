/*
 * Holds one billing slot's values in get-only properties filled by the primary constructor, so
 * they stay fixed once the offer is built. The properties are virtual, so a subclass can replace
 * what callers read through IOffer. No equality is defined here, so a HashSet compares offers by
 * reference.
 */
using game;
using Velmora.Engine;
using Velmora.State.Billing;

namespace Velmora.State;

/// <summary>A slot of the billing table offered for sale, with the icon and title its view shows.</summary>
public class Offer(int offerIndex, string sku, EnumBillingGoodsGroup billingGroup, EnumBillingTableGrade billingGrade, ProductDefinition productDefinition,
    Sprite? icon, string title, EnumOfferProto offerProtoId) : IOffer
{
    public virtual EnumBillingGoodsGroup BillingGroup { get; } = billingGroup;

    public virtual EnumBillingTableGrade BillingGrade { get; } = billingGrade;

    public virtual EnumOfferProto OfferProtoId { get; } = offerProtoId;

    public virtual int OfferIndex { get; } = offerIndex;

    public virtual string Sku { get; } = sku;

    public virtual Sprite? Icon { get; } = icon;

    public virtual string Title { get; } = title;

    public virtual ProductDefinition ProductDefinition { get; } = productDefinition;
}
