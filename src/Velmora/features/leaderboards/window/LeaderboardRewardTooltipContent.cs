using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// What a place of a leaderboard is worth: the server's rewards of the catalogue's items, in order; none without a
/// rule. A reward of an item the catalogue does not know has nothing to show, so it gets no line.
/// </summary>
public sealed class LeaderboardRewardTooltipContent : ITooltipContent
{
    public LeaderboardRewardTooltipContent(IReadOnlyList<game.LeaderboardReward>? rewards)
    {
        Rewards = rewards == null ? [] : [.. new RewardContent(rewards).rewards.Where(reward => reward.ItemConf is not null)];
    }

    public List<Reward> Rewards { get; }
}
