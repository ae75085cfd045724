using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State.TransformationEvent;

/// <summary>A milestone box of the event: earned once the share of solved problems reaches its percent.</summary>
public sealed class TransformationLootBox(TransformationReward reward)
{
    /// <exception cref="Corvane.Config.ConfigsException">The reward names no box record (the packer refuses such content).</exception>
    public LootBox Box { get; } = new(ConfExtension.Store.Get<ConfLootBox>(reward.loot_box));

    public int Percent { get; } = reward.percent;
}
