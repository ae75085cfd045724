using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>A quest loot box's rewards with the points that earn it, for the box's tooltip.</summary>
public sealed class QuestRewardTooltipContent(QuestLootBox lootBox, bool weekly, uint points) : ITooltipContent
{
    public QuestLootBox LootBox { get; } = lootBox;

    public bool Weekly { get; } = weekly;

    public uint Points { get; } = points;
}
