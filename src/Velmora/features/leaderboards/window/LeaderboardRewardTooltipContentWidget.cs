/*
 * Fills a tooltip by taking one shown copy of the item template per reward and refreshing it with
 * that reward; content of another type, null content or a missing template adds no lines.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The tooltip of a leaderboard row's prize: one line per reward.</summary>
public sealed class LeaderboardRewardTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public LeaderboardRewardTooltipItem? rewardItemWidget;
    [Serialized] public Transform? rewardLayout;

    public override void SetContent(ITooltipContent? content)
    {
        if (content is not LeaderboardRewardTooltipContent rewards || rewardItemWidget == null)
            return;
        foreach (var reward in rewards.Rewards)
            ShownCopy(rewardItemWidget, rewardLayout ?? Transform).Refresh(reward);
    }
}
