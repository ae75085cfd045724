using Velmora.Utils;

namespace Velmora.UI;

/// <summary>What a day-bar marker's tooltip lists: an optional title and the rewards of its step.</summary>
public sealed class DailyBonusTooltipContent(Reward[] rewards, string info) : ITooltipContent
{
    public string Info { get; } = info;

    public Reward[] Rewards { get; } = rewards;
}
