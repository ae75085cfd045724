/*
 * Hands a loot box to LootBoxTooltipContentWidget, which lists its rewards.
 */
using Velmora.Utils;

namespace Velmora.UI;

public sealed class LootBoxTooltipContent : ITooltipContent
{
    public LootBoxTooltipContent(LootBox lootBox) => LootBox = lootBox;

    public LootBox LootBox { get; }
}
