using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>One reward of a milestone: a single item, or a loot box when the record names one.</summary>
public sealed class BattlePassMilestoneRewardModel
{
    public BattlePassMilestoneRewardModel(Reward? reward, LootBox? box)
    {
        Reward = reward;
        Box = box;
    }

    public Reward? Reward { get; }

    public LootBox? Box { get; }

    /// <exception cref="Corvane.Config.ConfigsException">The configuration knows no such item or box.</exception>
    public static BattlePassMilestoneRewardModel From(BattlePassMilestoneReward record) => record.box != 0
        ? new BattlePassMilestoneRewardModel(null, new LootBox(ConfExtension.Store.Get<ConfLootBox>(record.box)))
        : new BattlePassMilestoneRewardModel(record.item.GetReward(), null);

    /// <summary>A copy whose amount can grow without touching the milestone's own reward.</summary>
    public BattlePassMilestoneRewardModel Clone() =>
        new(Reward?.Copy(), Box == null ? null : new LootBox(Box.Config));
}
