/*
 * Decides the tooltip of a reward cell from the reward and four flags about its track and
 * progress, without keeping any state. Boxes are settled first, then clothing and costumes, then
 * the second chance, and last the plain rewards. The content is null exactly when the kind is
 * None.
 */
using game;
using Velmora.Engine.Localization;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Which of a reward cell's three tooltips is up, and what it says: the first rule that holds wins.</summary>
public static class BattlePassRewardTooltips
{
    public enum Kind
    {
        None,
        Text,
        RewardList,
        Clothing,
    }

    public static (Kind, ITooltipContent?) Choose(BattlePassMilestoneRewardModel reward, bool paid, bool bought, bool reached, bool paidTaken)
    {
        if (reward.Box is { } box)
        {
            if (bought && reached)
                return (Kind.None, null);
            string term = bought ? BattlePassMilestoneRewardWidget.TooltipNotReached : BattlePassMilestoneRewardWidget.TooltipBoxNeedsGoldPass;
            return (Kind.RewardList, new RewardsWithTextTooltipContent(term, [.. box.Rewards]));
        }
        if (reward.Reward is not { } item)
            return (Kind.None, null);
        // Clothing that is already reached, and not held back by the gold pass, falls through both
        // tests and ends at None below.
        if (item.Item is EnumItem.Clothing or EnumItem.Costume)
        {
            if (paid && !bought && !paidTaken)
                return (Kind.Clothing, new ClothTooltipContent(BattlePassMilestoneRewardWidget.TooltipNeedsGoldPass, item));
            if (!reached)
                return (Kind.Clothing, new ClothTooltipContent(BattlePassMilestoneRewardWidget.TooltipNotReached, item));
        }
        // Tested before reached, so this item explains itself even once it can be taken.
        if (item.Item == EnumItem.SecondChance)
            return Text(BattlePassMilestoneRewardWidget.TooltipSecondChance);
        if (reached)
            return (Kind.None, null);
        return Text(!paid || bought ? BattlePassMilestoneRewardWidget.TooltipNotReached : BattlePassMilestoneRewardWidget.TooltipNeedsGoldPass);
    }

    /// <summary>
    /// A term without a translation is shown as the term itself.
    /// </summary>
    private static (Kind, ITooltipContent?) Text(string term) =>
        (Kind.Text, new SimpleTextTooltipContent(LocalizationManager.GetTranslation(term) ?? term));
}
