using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A row for every reward a payment bonus adds: the item's picture and the amount as the bonus's label writes it.</summary>
public sealed class PaymentBonusTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public ItemReward? rewardItem;
    [Serialized] public RectTransform? rewardLayout;

    public override void SetContent(ITooltipContent? content)
    {
        if (content is not PaymentBonusTooltipContent bonus || rewardItem == null || rewardLayout == null)
            return;
        foreach (var reward in bonus.Rewards)
        {
            var row = ShownCopy(rewardItem, rewardLayout.Transform);
            row.Init(reward.ItemConf, EnumSpriteRewardType.Default, reward.Amount);
            if (row.amountLabel != null)
                row.amountLabel.Value = bonus.Prefix + reward.Amount.ToString(LocalizationManager.CurrentCulture) + bonus.Postfix;
        }
    }
}
