using Velmora.State.Billing;
using Velmora.Telemetry;

namespace Corvane.Rozevez.Events;

/// <summary>An offer bought, for money or for crystals; only one of the two prices is set.</summary>
public sealed class SvOfferPurchase : SvEventClientExpandedBase
{
    public uint offer_window_type;
    public uint offer_type;
    public uint offer_proto_id;
    public uint gems_price;
    public uint gems;
    public uint payment_chain_id;
    public float real_money_price;
    public string? sku;
    public uint gems_bonus_part;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvOfferPurchase()
    {
    }

    /// <param name="gems">The crystals the product gives.</param>
    public SvOfferPurchase(Product product, int gems)
    {
        var payload = product.PayloadData;
        var definition = product.ProductDefinition;
        offer_window_type = (uint)payload.OfferWindowType;
        offer_type = (uint)payload.BillingGroup;
        payment_chain_id = payload.paymentChainId;
        gems_bonus_part = payload.gemsBonusPart;
        if (definition.GemPrice < 1)
        {
            real_money_price = StatistHelper.PrepareRealMoneyData(definition.UsedPrice);
            sku = product.Sku;
        }
        else
        {
            gems_price = (uint)definition.GemPrice;
        }
        this.gems = unchecked((uint)gems);
        offer_proto_id = (uint)payload.OfferProto;
    }
}
