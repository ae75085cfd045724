using Velmora.Engine.Assets;

namespace Velmora.UI.WinStreak;

/// <summary>The milestone items a track of a given length uses, so short tracks keep their items spread.</summary>
public sealed class ActiveItemsConfig
{
    [Serialized] public MilestoneItem[] usedItems = [];
}
