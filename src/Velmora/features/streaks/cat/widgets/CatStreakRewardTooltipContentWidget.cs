using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.Quests;
using Velmora.UI;

namespace UserInterface.Scripts;

/// <summary>The body of a stage's reward tooltip: one reward row per reward, in the stage's order.</summary>
public sealed class CatStreakRewardTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public QuestRewardTooltipItem? _rewardItemWidget;
    [Serialized] public Transform? _rewardLayout;

    public override void SetContent(ITooltipContent? content)
    {
        if (content is not CatStreakRewardTooltipContent stage || _rewardItemWidget == null || _rewardLayout == null)
            return;
        foreach (var reward in stage.Rewards)
            ShownCopy(_rewardItemWidget, _rewardLayout).Refresh(reward);
    }
}
