using Velmora.UI;
using Velmora.Utils;

namespace UserInterface.Scripts;

/// <summary>What a stage of the cat streak gives, for the tooltip of its big point.</summary>
public sealed class CatStreakRewardTooltipContent : ITooltipContent
{
    public Reward[] Rewards { get; init; } = [];
}
