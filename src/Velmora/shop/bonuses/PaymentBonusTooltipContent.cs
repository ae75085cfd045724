using Velmora.Utils;

namespace Velmora.UI;

/// <summary>What a running payment bonus adds to a pack, each amount written as its label writes it ("+20%", "+3").</summary>
public sealed class PaymentBonusTooltipContent(Reward[] rewards, string prefix, string postfix) : RewardsTooltipContent(rewards)
{
    public string Prefix { get; } = prefix;

    public string Postfix { get; } = postfix;
}
