/*
 * Rebuilds a bought product so that its rewards include the payment bonuses active at that moment.
 * Each bonus step reads the rewards for the SKU from PaymentBonusesController and returns either
 * the product it was given or a new one with changed rewards and a retagged payload. The second
 * step works on the first one's result, so crystals from a gift also raise the base of the crystal
 * bonus.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Utils;

namespace Velmora.State.Billing;

/// <summary>Adds the running payment bonuses to a bought product: the gift first, then the crystal bonus on the result.</summary>
public sealed class WindowBillingCorrectProduct
{
    public Product GetAndUpdateProduct(Product product)
    {
        var bonuses = PaymentBonusesController.Instance;
        if (bonuses == null)
            return product;
        if (bonuses.IsActivePurchasing(PaymentBonusesType.GiftForPayment))
            product = GetProductForGiftForPayment(bonuses, product);
        if (bonuses.IsActivePurchasing(PaymentBonusesType.BonuseForPayment))
            product = GetProductForBonuseForPayment(bonuses, product);
        return product;
    }

    private static Product GetProductForGiftForPayment(PaymentBonusesController bonuses, Product product)
    {
        // A null or empty gift leaves the product and its payload untouched.
        var gift = bonuses.GetRewardsForSku(PaymentBonusesType.GiftForPayment, product.Sku);
        if (gift is not { Length: > 0 })
            return product;
        var crystals = gift.FirstOrDefault(static r => r.Item == EnumItem.Gem);
        // Only the gift's own crystals are noted, without their fraction: 12.7 gives 12, and a
        // gift without crystals gives 0.
        uint part = crystals != null && crystals.Amount > 0 ? (uint)crystals.Amount : 0u;
        var rewards = RewardUtils.MergeReward(product.ProductDefinition.Rewards ?? [], gift);
        return CreateNewProductForBonuse(product, rewards, EnumBillingGoodsGroup.GiftForPayment, PaymentBonusHandler<GiftForPaymentHandler>()?.offerProtoId ?? EnumOfferProto.None, part);
    }

    private static Product GetProductForBonuseForPayment(PaymentBonusesController bonuses, Product product)
    {
        var bonus = bonuses.GetRewardsForSku(PaymentBonusesType.BonuseForPayment, product.Sku);
        if (bonus == null)
            return product;
        var percent = bonus.FirstOrDefault(static r => r.Item == EnumItem.Gem);
        uint part = 0;
        var rewards = (product.ProductDefinition.Rewards ?? []).Select(reward =>
        {
            if (reward.Item != EnumItem.Gem)
                return reward;
            // The cast drops the fraction before the sum, so the crystals added and the part
            // written to the payload agree.
            part = percent == null ? 0u : (uint)ConfUtils.CalculateBonuseReward(percent, reward);
            return new Reward(reward.Amount + part, reward.ItemConf);
        }).ToArray();
        // ToArray has already run the lambda here; a lazy sequence would leave part at 0 when it
        // is passed on.
        return CreateNewProductForBonuse(product, rewards, EnumBillingGoodsGroup.BonusForPayment, PaymentBonusHandler<BonuseForPaymentHandler>()?.OfferProtoId ?? EnumOfferProto.None, part);
    }

    private static T? PaymentBonusHandler<T>() where T : class =>
        ProjectContext.Of(World.Current).Container.TryResolve<IPaymentBonusesHandlerCollection>()?.GetHandler<T>();

    /// <summary>
    /// SKU and transaction id carry over, so the ledger's check for an already granted transaction
    /// still recognises the purchase. When both bonuses apply, the second call overwrites part,
    /// group and offer, and the payload names the crystal bonus.
    /// </summary>
    private static Product CreateNewProductForBonuse(Product product, Reward[] rewards, EnumBillingGoodsGroup group, EnumOfferProto proto, uint part)
    {
        var payload = product.PayloadData.ClonePayloadData();
        payload.GemsBonusPart = part;
        payload.BillingGroup = group;
        payload.OfferProto = proto;
        return new Product(product.Sku, payload.CreatPayload(), product.TransactionId, product.ProductDefinition with { Rewards = rewards });
    }
}
