using Corvane.Rozevez;
using game;
using Velmora.State.Boosters;
using Velmora.State.TransformationEvent;
using Velmora.Utils;

namespace Velmora.State.Billing;

/// <summary>Pays out the rewards of a money purchase, each by its item's kind, with the offer reported as its source.</summary>
internal static class PurchasePayout
{
    public const string Source = "purchase";

    private const ResourceFlowContextEnum Context = ResourceFlowContextEnum.InApp;
    private const string CatStreakSource = "cat_streak";

    /// <summary>Grants every reward in order and answers the crystals among them, for the statistics.</summary>
    public static float Pay(Product product)
    {
        float crystals = 0;
        foreach (var reward in product.ProductDefinition.Rewards ?? [])
        {
            // Only reward records are goods; anything else in a billing slot is passed over.
            if (reward?.ItemConf is not RewardItem item)
                continue;
            Pay(reward, item, product);
            if (item.type == EnumTypeItem.Currency && item.item == EnumItem.Gem)
                crystals += reward.Amount;
        }
        return crystals;
    }

    /// <summary>The integer nearest to an amount, halves to the even one: 2.5 gives 2, 3.5 gives 4.</summary>
    public static int Whole(float amount) => (int)MathF.Round(amount, MidpointRounding.ToEven);

    private static void Pay(Reward reward, RewardItem item, Product product)
    {
        string sku = product.Sku;
        var proto = product.PayloadData.OfferProto;
        switch (item.type)
        {
            case EnumTypeItem.Currency:
                PayBalance(reward, item.name, sku, proto);
                break;
            case EnumTypeItem.Booster:
                RewardUtils.GivRewardBooster(reward, new BoosterFlowMessage(Source, Context, sku), proto);
                break;
            case EnumTypeItem.Token:
                RewardUtils.GivRewardTokens(reward, new BoosterFlowMessage(Source, Context, string.Empty), proto);
                break;
            case EnumTypeItem.Avatar:
                RewardUtils.GivRewardAvatar(reward, Context, proto);
                break;
            case EnumTypeItem.Other or EnumTypeItem.Buff:
                PayBuff(reward, proto);
                break;
        }
    }

    /// <summary>Balances are known by the item's name, so a renamed crystal item still pays as long as its name is right.</summary>
    private static void PayBalance(Reward reward, string name, string sku, EnumOfferProto proto)
    {
        var message = new BalanceFlowMessage(Source, Context, BoosterName.None, sku);
        switch (name)
        {
            case PurchasesController.PayoutCoinsKey:
                BalanceController.Instance?.AddCoins(Whole(reward.Amount), message, string.Empty, true, proto);
                break;
            case PurchasesController.PayoutCrystalsKey:
                BalanceController.Instance?.AddCryst(Whole(reward.Amount), message, false, proto);
                break;
        }
    }

    private static void PayBuff(Reward reward, EnumOfferProto proto)
    {
        switch (reward.Item)
        {
            case EnumItem.SecondChance or EnumItem.AdditionalLives:
                RewardUtils.GivRewardOther(reward, Context, proto);
                break;
            case EnumItem.BattlePass:
                BattlePassController.Instance?.Activate(proto);
                break;
            case EnumItem.CatStreakSuperMagnifier:
                RewardUtils.GivRewards(reward, CatStreakSource, ResourceFlowContextEnum.BuyOffer, false, proto, string.Empty);
                break;
            case EnumItem.PaymentChainCheckPoint:
                // The payment chain grants its step itself when it hears of the purchase.
                break;
            case EnumItem.TransformationSportCoin:
                TransformationEventController.Instance?.AddSportCoins((int)reward.Amount, Context, proto);
                break;
            default:
                RewardUtils.GivRewardBuff(reward, Context, proto);
                break;
        }
    }
}
