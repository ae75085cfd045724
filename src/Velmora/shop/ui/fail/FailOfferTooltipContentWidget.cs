/*
 * Fills the fail offer's tooltip by taking a row from ShownCopy under the layout for each reward
 * and refreshing it with that reward.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>A row for every reward of the fail offer, in order.</summary>
public sealed class FailOfferTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public QuestRewardTooltipItem? rewardItemWidget;
    [Serialized] public GameObject? rewardLayout;

    public override void SetContent(ITooltipContent? content)
    {
        // Null, content of another type or an unset reference adds no rows.
        if (content is not FailOfferTooltipContent fail || rewardItemWidget == null || rewardLayout == null)
            return;
        foreach (var reward in fail.Rewards)
            ShownCopy(rewardItemWidget, rewardLayout.Transform).Refresh(reward);
    }
}
