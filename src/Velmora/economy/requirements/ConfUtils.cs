using game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The start condition of offers and the two operations of payment bonuses.</summary>
public static class ConfUtils
{
    private const float NoLtvCap = -1f;

    /// <summary>Under the lifetime-value cap (when there is one) and with the condition's level unlocked.</summary>
    public static bool Condition(ConfStartCondition condition, ProgressController progress)
    {
        if (condition.ltv_up_to != NoLtvCap && RequirementConditions.PlayerLtv() > condition.ltv_up_to)
            return false;
        return new LevelId(condition.region, condition.location, condition.level) <= progress.LastUnlockedLevelId;
    }

    /// <summary>The amount is cut to whole items; none when the item is no reward item.</summary>
    public static Reward? CreatBonuseReward(ConfBonuseForPaymentReward bonus) => RewardUtils.GetRewardItem(bonus.item, (int)bonus.amount);

    /// <summary>
    /// The bonus amount is a percentage of the reward's; the share is cut toward zero. The product comes first, in
    /// doubles: a float hundredth first would bring a whole share such as 21 % of 300 a hair below 63, cut to 62.
    /// </summary>
    public static int CalculateBonuseReward(Reward bonus, Reward reward) => (int)((double)bonus.Amount * reward.Amount / 100.0);
}
