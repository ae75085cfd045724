using System.Globalization;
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

    /// <summary>
    /// The price before a discount of <paramref name="percent"/>, a whole number followed by "$"; empty when the
    /// percent is 100 or more, logged. Such a shield is a configuration mistake: the division by what is left of 100
    /// would give an infinite or negative price, which the crossed-out label must never show.
    /// </summary>
    public static string PriceBeforeDiscount(float usedPrice, float percent)
    {
        if (percent >= 100f)
        {
            EngineLog.Error("[DiscountOffer] Discount of " + percent.ToString(CultureInfo.InvariantCulture) + "% leaves no old price");
            return string.Empty;
        }
        return ((int)(usedPrice / (100f - percent) * 100f)).ToString(CultureInfo.InvariantCulture) + "$";
    }
}
