using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>The tooltip body of a day-bar marker: its title when it has one, and a row for each reward.</summary>
public sealed class DailyBonusContentWidget : TooltipContentHolderBase
{
    [Serialized] public Text? title;
    [Serialized] public QuestRewardTooltipItem? rewardItemWidget;
    [Serialized] public Transform? rewardLayout;

    public override void SetContent(ITooltipContent? content)
    {
        if (content is not DailyBonusTooltipContent bonus)
            return;
        if (title != null && !string.IsNullOrEmpty(bonus.Info))
            title.Value = bonus.Info;
        if (rewardItemWidget == null || rewardLayout == null)
            return;
        foreach (var reward in bonus.Rewards)
            ShownCopy(rewardItemWidget, rewardLayout).Refresh(reward);
    }
}
