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
        var rewards = box.LootBox.Rewards;
        for (int i = 0; i < rewards.Count; i++)
        {
            ShownCopy(rewardItemWidget, rewardLayout).Refresh(rewards[i]);
            if (i < rewards.Count - 1 && plusWidget != null)
                Instantiate(plusWidget, rewardLayout).SetActive(true);
        }
    }
}
