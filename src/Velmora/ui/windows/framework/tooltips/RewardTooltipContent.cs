/*
 * Pairs rewards with the description's localization key for BPRewardTooltipContentWidget, which
 * shows nothing when the array is empty.
 */
using Velmora.Utils;

namespace Velmora.UI;

public sealed class RewardTooltipContent : ITooltipContent
{
    public RewardTooltipContent(Reward[] rewards, string localizationKey)
    {
        Rewards = rewards;
        LocalizationKey = localizationKey;
    }

    public Reward[] Rewards { get; }

    public string LocalizationKey { get; }
}
