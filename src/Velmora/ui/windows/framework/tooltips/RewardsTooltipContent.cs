using Velmora.Utils;

namespace Velmora.UI;

/// <summary>A tooltip that lists rewards, one row each.</summary>
public class RewardsTooltipContent : ITooltipContent
{
    public RewardsTooltipContent(Reward[] rewards) => Rewards = rewards ?? [];

    public Reward[] Rewards { get; }
}

/// <summary>A reward list under a line of text.</summary>
public sealed class RewardsWithTextTooltipContent : RewardsTooltipContent
{
    public RewardsWithTextTooltipContent(string text, Reward[] rewards) : base(rewards) => Text = text ?? string.Empty;

    public string Text { get; }
}
