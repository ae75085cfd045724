using game;
using Velmora.Engine;
using Velmora.State.Billing;

namespace Velmora.State;

/// <summary>An offer whose sale shield gives the discount and whose old price is shown crossed out.</summary>
public class DiscountOffer : Offer, IDiscountOffer
{
    public DiscountOffer(int offerIndex, ShieldInfo? shieldInfo, string oldPrice, string sku, EnumBillingGoodsGroup billingGroup, EnumBillingTableGrade billingGrade,
        ProductDefinition productDefinition, Sprite? icon, string title, EnumOfferProto offerProtoId)
        : base(offerIndex, sku, billingGroup, billingGrade, productDefinition, icon, title, offerProtoId)
    {
        if (shieldInfo is not { type: EnumTypeShield.Sale })
        {
            EngineLog.Error("[DiscountOffer] Not correct Shield Info!");
            return;
        }
        Discount = (int)shieldInfo.numeric;
        OldPrice = oldPrice;
    }

    public virtual int Discount { get; }

    public virtual string? OldPrice { get; }
}
