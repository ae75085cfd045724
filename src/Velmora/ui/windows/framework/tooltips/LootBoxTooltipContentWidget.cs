using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>The loot box's rewards in a row, in order, with a plus sign between each two: "a + b + c".</summary>
public sealed class LootBoxTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public QuestRewardTooltipItem? rewardItemWidget;
    [Serialized] public GameObject? plusWidget;
    [Serialized] public Transform? rewardLayout;

    public override void SetContent(ITooltipContent? content)
    {
        if (content is not LootBoxTooltipContent box || rewardItemWidget == null || rewardLayout == null)
            return;
        ShowRewardLines(rewardItemWidget, plusWidget, rewardLayout, box.LootBox.Rewards);
    }
}
