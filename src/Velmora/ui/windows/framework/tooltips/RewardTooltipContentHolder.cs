using game;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Shows a reward list: one copy of the row template per reward, in order.</summary>
public class RewardTooltipContentHolder : TooltipContentHolderBase
{
    [Serialized] public RewardView? rewardItem;
    [Serialized] public Transform? rewardLayout;

    public override void SetContent(ITooltipContent? content)
    {
        if (content is not RewardsTooltipContent rewards || rewardItem == null || rewardLayout == null)
            return;
        foreach (var reward in rewards.Rewards)
            ShownCopy(rewardItem, rewardLayout).SetInfo(reward.ItemConf, EnumSpriteRewardType.Default, (int)reward.Amount, string.Empty);
    }
}

/// <summary>The reward rows under the content's line of text.</summary>
public sealed class RewardWithTextTooltipContentHolder : RewardTooltipContentHolder
{
    [Serialized] public TextMaxWidthChecker? text;

    public override void SetContent(ITooltipContent? content)
    {
        if (content is RewardsWithTextTooltipContent withText)
            text?.SetText(withText.Text);
        base.SetContent(content);
    }
}
