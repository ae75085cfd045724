/*
 * Hands over the milestone reward widget concerned and tells whether the reward is a paid one.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct BattlePassMilestoneReward_Event(BattlePassMilestoneRewardWidget widget, bool paid)
{
    public BattlePassMilestoneRewardWidget Widget { get; } = widget;
    public bool Paid { get; } = paid;
}
