using Velmora.Utils;

namespace Velmora.UI;

/// <summary>The rewards of the fail offer the retry window points at.</summary>
public sealed class FailOfferTooltipContent(Reward[] rewards) : ITooltipContent
{
    public Reward[] Rewards { get; } = rewards;
}
