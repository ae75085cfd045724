/*
 * Adds one shown copy of the row template to the layout per reward, then sets the description.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>A row for every reward, in order, under a translated description.</summary>
public sealed class BPRewardTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public QuestRewardTooltipItem? rewardItemWidget;
    [Serialized] public Transform? layout;
    [Serialized] public TextMaxWidthChecker? description;

    public override void SetContent(ITooltipContent? content)
    {
        // An empty reward list leaves the description untouched as well.
        if (content is not RewardTooltipContent rewards || rewards.Rewards.Length == 0 || rewardItemWidget == null || layout == null)
            return;
        // Rows are added without clearing earlier ones, so each call with rewards appends its own.
        foreach (var reward in rewards.Rewards)
            ShownCopy(rewardItemWidget, layout).Refresh(reward);
        // A key that has no translation is shown as it stands.
        description?.SetText(LocalizationManager.GetTranslation(rewards.LocalizationKey) ?? rewards.LocalizationKey);
    }
}
