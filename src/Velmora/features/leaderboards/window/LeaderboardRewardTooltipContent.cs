using Velmora.State.Leaderboards;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>What a place of a leaderboard is worth: the server's rewards of the catalogue's items, in order; none without a rule.</summary>
public sealed class LeaderboardRewardTooltipContent : ITooltipContent
{
    public LeaderboardRewardTooltipContent(IReadOnlyList<game.LeaderboardReward>? rewards)
    {
        Rewards = rewards == null ? [] : new LeaderboardRewardContent(rewards).rewards;
    }

    public List<Reward> Rewards { get; }
}
