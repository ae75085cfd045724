/*
 * Finds a pack's gift items in the tier fixed at the event's start, and marks the event paid when
 * a requested purchase completes with such items, which turns IsRunning false and so ends it.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The gift for payment: while it runs, a listed pack brings the tier's items on top of its own.</summary>
public sealed class GiftForPaymentManager(GiftForPaymentData state, IPaymentBonusConfig<ConfGiftForPaymentInfo> paymentHandler, Func<DateTime> now)
    : PaymentBonusManager<ConfGiftForPaymentInfo>(state, paymentHandler, now)
{
    protected override EnumBillingGoodsGroup OfferType => EnumBillingGoodsGroup.GiftForPayment;

    public override Reward[]? GetRewardsForSku(string sku)
    {
        if (string.IsNullOrEmpty(sku))
            return null;
        // Null when no tier holds or none of its infos lists the SKU.
        return InfoListing(TierInfos(), sku)?.rewards.Select(static item => item.GetReward()).ToArray();
    }

    public override void PurchaseComplited(Product product)
    {
        string sku = product.Sku;
        if (!HasRequestedSku(sku))
            return;
        if (GetRewardsForSku(sku) is { Length: > 0 })
            data.IsPay = true;
        else
            EngineLog.Error(BonuseForPaymentManager.NotFoundReward + sku);
        // Drops one matching entry only: "|a|a" becomes "|a", so a second request still waits for
        // its result.
        RemoveRequestedSku(sku);
        data.Save();
    }

    protected override IReadOnlyList<string> SkusOf(ConfGiftForPaymentInfo info) => info.sku;
}
