using Corvane.Logs;
using game;
using Velmora.Configs;
using Reward = Velmora.Utils.Reward;

namespace Velmora.State.Leaderboards;

/// <summary>
/// The server's rewards as catalogue items. A reward naming an item the catalogue does not know is logged and left
/// out, so that neither the reward window nor the grant meets an item it cannot show.
/// </summary>
public sealed class LeaderboardRewardContent
{
    public LeaderboardRewardContent(IReadOnlyList<LeaderboardReward>? rewards)
    {
        if (rewards == null)
        {
            Log.Error("[Leaderboard] Rewards is NULL");
            return;
        }
        foreach (var reward in rewards)
        {
            if (ConfExtension.Store.Find<ItemBase>(reward.item_id) is { } item)
                this.rewards.Add(new Reward(reward.amount, item));
            else
                Log.Error($"[Leaderboard] the reward of {reward.amount} \"{reward.item_id}\" names no known item and is dropped");
        }
    }

    public readonly List<Reward> rewards = [];
}
