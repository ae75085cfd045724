using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The bonus for payment: while it runs, a listed pack's crystals grow by the tier's percentage.</summary>
public sealed class BonuseForPaymentManager(BonuseForPaymentData state, IPaymentBonusConfig<ConfBonuseForPaymentInfo> paymentHandler, Func<DateTime> now)
    : PaymentBonusManager<ConfBonuseForPaymentInfo>(state, paymentHandler, now)
{
    public const string NotFoundReward = "[GiftForPaymentManager] Not found REWARD for: ";

    protected override EnumBillingGoodsGroup OfferType => EnumBillingGoodsGroup.BonusForPayment;

    /// <summary>"MaxReward" asks for the tier's single largest bonus; of equal amounts the first found.</summary>
    public override Reward[]? GetRewardsForSku(string sku)
    {
        if (TierInfos() is not { } infos)
            return null;
        if (sku == nameof(PaymentBonusesSkuKeysType.MaxReward))
            return LargestBonus(infos) is { } largest && ConfUtils.CreatBonuseReward(largest) is { } reward ? [reward] : null;
        return InfoListing(infos, sku)?.rewards.Select(ConfUtils.CreatBonuseReward).OfType<Reward>().ToArray();
    }

    /// <summary>Paid only when the bonus had something to raise: the pack's own rewards must be there.</summary>
    public override void PurchaseComplited(Product product)
    {
        string sku = product.Sku;
        if (!HasRequestedSku(sku))
            return;
        if (GetRewardsForSku(sku) is { Length: > 0 } && product.ProductDefinition.Rewards is { Length: > 0 })
        {
            data.IsPay = true;
            data.Save();
        }
        else
        {
            EngineLog.Error(NotFoundReward + sku);
        }
        RemoveRequestedSku(sku);
    }

    protected override IReadOnlyList<string> SkusOf(ConfBonuseForPaymentInfo info) => info.sku;

    private static ConfBonuseForPaymentReward? LargestBonus(ConfBonuseForPaymentInfo[] infos)
    {
        ConfBonuseForPaymentReward? largest = null;
        foreach (var info in infos)
            foreach (var bonus in info.rewards)
                if (largest == null || bonus.amount > largest.amount)
                    largest = bonus;
        return largest;
    }
}
