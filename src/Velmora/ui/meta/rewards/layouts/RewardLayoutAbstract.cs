/*
 * Fills an offer slot from an offer and its rewards. Init sets the sale flag and then calls
 * LoadItems, which creates one view per reward item, fills it, fits it into the layout and points
 * its tooltip at the item's text. Subclasses can extend Init, while the loading of items is shared
 * by them all.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>Fills an offer slot with one reward view per reward item, and flags a discount.</summary>
public abstract class RewardLayoutAbstract : Behaviour
{
    public const string TooltipPrefix = "Tooltips/";

    [Serialized] public OfferItemRewardCreator? itemCreator;
    [Serialized] public OfferLayoutFitter? layoutFitter;
    [Serialized] public ItemReward? itemRewardSample;
    [Serialized] public UIInfoObject? saleFlag;

    public virtual void Init(IOffer offer, Reward[] rewards)
    {
        if (saleFlag != null)
        {
            // The pattern covers both an offer without a discount and a discount of zero or less;
            // each hides the flag. A discount of 25 is written as -25%.
            bool discounted = offer is IDiscountOffer { Discount: > 0 };
            saleFlag.SetActive(discounted);
            if (discounted)
                saleFlag.SetInfo("-" + ((IDiscountOffer)offer).Discount.ToString(CultureInfo.InvariantCulture) + "%");
        }
        LoadItems(rewards);
    }

    /// <summary>Rewards of other configuration classes than reward items have no view here.</summary>
    public void LoadItems(Reward[] rewards)
    {
        // Both helpers learn the count before the first view is created, sized or fitted.
        itemCreator?.SetRewardCount(rewards.Length);
        layoutFitter?.SetRewardCount(rewards.Length);
        foreach (var reward in rewards)
        {
            if (reward.ItemConf is not game.RewardItem item)
                continue;
            // The sample is used when there is no creator or when what it made carries no
            // ItemReward. If that yields nothing either, this reward is skipped and the loop goes
            // on.
            var view = itemCreator?.InstantiateItemReward(Transform)?.GetComponent<ItemReward>() ?? CreateFromSample();
            if (view == null)
                continue;
            view.Init(item, game.EnumSpriteRewardType.Default, reward.Amount);
            if (layoutFitter != null)
            {
                // The size is passed on before Fit for each view, since views may differ in size;
                // one without a RectTransform counts as zero.
                layoutFitter.SetSize(view.GameObject.GetComponent<RectTransform>()?.SizeDelta ?? default);
                layoutFitter.Fit(view.GameObject);
            }
            if (view.GameObject.GetComponentInChildren<TooltipSummonerBase>(includeInactive: true) is { } tooltip)
                tooltip.localeKey = TooltipPrefix + item.tooltip;
        }
    }

    private ItemReward? CreateFromSample()
    {
        if (!itemRewardSample)
            return null;
        var copy = EngineObject.Instantiate(itemRewardSample!.GameObject, Transform, worldPositionStays: false);
        // Switched on explicitly, because a copy of an inactive sample would be inactive too.
        copy.SetActive(true);
        return copy.GetComponent<ItemReward>();
    }
}
