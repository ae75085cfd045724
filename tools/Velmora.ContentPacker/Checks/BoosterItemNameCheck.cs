using game;
using Velmora.State.Boosters;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// A booster reward is granted by reading its item's name as a booster: an item of the Booster kind whose name is
/// no booster (such as "super_staff", or "None") would have every reward of it dropped in the game.
/// </summary>
public sealed class BoosterItemNameCheck : IContentCheck
{
    private static readonly string[] BoosterNames = Enum.GetNames<BoosterName>().Where(n => n != nameof(BoosterName.None)).ToArray();

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var source in content.Catalog.OfClass<ItemBase>())
        {
            var item = (ItemBase)source.Record;
            if (item.type == EnumTypeItem.Booster && !BoosterNames.Contains(item.name, StringComparer.Ordinal))
                diagnostics.Error(source.File,
                    $"the booster item {source.Describe()} is named '{item.name}', which is no booster, so its rewards would be dropped; "
                    + $"name it one of {string.Join(", ", BoosterNames)}");
        }
    }
}
