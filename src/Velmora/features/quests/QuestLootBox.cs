using Velmora.Utils;

namespace Velmora.State.Quests;

/// <summary>A loot box as the quests window and its tooltips show it: its rewards and the points that earn it.</summary>
public sealed class QuestLootBox(uint points, LootBox lootBox)
{
    public uint Points { get; } = points;

    public LootBox LootBox { get; } = lootBox;
}
