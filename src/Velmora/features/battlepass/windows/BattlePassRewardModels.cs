using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>Milestone reward models as the rewards a grant pays: a box gives copies of its contents, an item a copy of itself.</summary>
public static class BattlePassRewardModels
{
    public static Reward[] Expand(IEnumerable<BattlePassMilestoneRewardModel> models)
    {
        var rewards = new List<Reward>();
        foreach (var model in models)
        {
            if (model.Box is { } box)
                rewards.AddRange(box.Rewards.Select(r => r.Copy()));
            else if (model.Reward is { } reward)
                rewards.Add(reward.Copy());
        }
        return rewards.ToArray();
    }
}
