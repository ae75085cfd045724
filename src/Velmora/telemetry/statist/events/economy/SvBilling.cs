/*
 * Builds the record of one store purchase from the product and its payload. The constructor copies
 * identity, price and offer data, while the player's level and balances arrive separately through
 * the three Fill methods of the implemented interfaces. Those methods touch none of the fields the
 * constructor sets, so neither side overwrites the other.
 */
using Velmora.State.Billing;
using Velmora.Telemetry;

namespace Corvane.Rozevez.Events;

/// <summary>A completed purchase of a store product, in the currency the store charged.</summary>
public sealed class SvBilling : SvEventClientBase, IEventLevelCurrentData, IEventCurrencyData, IEventBoostersData
{
    public string? tx_id;
    public string? sku;
    public uint offer_type;
    public uint offer_proto_id;
    public float price;
    /// <summary>
    /// What the product gives, as opposed to gems_balance, which is what the player holds.
    /// </summary>
    public uint gems;
    public uint bank_window_type;
    public uint cat_streak_event;
    public uint payment_chain_id;
    public uint transformation_proto_id;
    public uint region;
    public uint location;
    public uint level;
    public uint gems_balance;
    public uint gold_balance;
    public uint boosters_balance_speed;
    public uint boosters_balance_craft;
    public uint boosters_balance_coins;
    public uint boosters_balance_waiting;
    public uint boosters_balance_cleaner;
    public uint boosters_balance_smoothie;
    public uint gems_bonus_part;
    public string? idfa;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvBilling()
    {
    }

    /// <param name="gems">The crystals the product gives.</param>
    public SvBilling(Product product, int gems)
    {
        // The server books the purchase in the product's own currency, as the store reported it.
        user_currency = product.ProductDefinition.CurrencyCode;
        var payload = product.PayloadData;
        bank_window_type = (uint)payload.BankWindowType;
        tx_id = product.TransactionId;
        sku = product.Sku;
        offer_proto_id = (uint)payload.OfferProto;
        offer_type = (uint)payload.BillingGroup;
        // Goes through the same helper as the price in SvOfferPurchase, so both events give a
        // product's price in the same form.
        price = StatistHelper.PrepareRealMoneyData(product.ProductDefinition.UsedPrice);
        // The parameter hides the field, hence the qualifier. A negative count would wrap instead
        // of throwing: -1 becomes 4294967295.
        this.gems = unchecked((uint)gems);
        gems_bonus_part = payload.gemsBonusPart;
        payment_chain_id = payload.paymentChainId;
        idfa = EventSources.Idfa;
    }

    public void FillCurrentLevelData(uint region, uint location, uint level) => (this.region, this.location, this.level) = (region, location, level);

    /// <summary>
    /// Gold comes first and gems second; both are uint, so swapped arguments would compile
    /// unnoticed.
    /// </summary>
    public void FillCurrencyData(uint gold_balance, uint gems_balance) => (this.gold_balance, this.gems_balance) = (gold_balance, gems_balance);

    /// <summary>
    /// Values are matched by position alone, so both tuples must keep the parameter order.
    /// </summary>
    public void FillBoostersData(uint speed, uint craft, uint coins, uint waiting, uint cleaner, uint smoothie) =>
        (boosters_balance_speed, boosters_balance_craft, boosters_balance_coins, boosters_balance_waiting, boosters_balance_cleaner, boosters_balance_smoothie) =
        (speed, craft, coins, waiting, cleaner, smoothie);
}
