/*
 * Walks from the balance record's regions through their locations to each ConfLevels record, asks
 * LevelRules.Refusals about its entries and reports the answers. The lock table is built once and
 * shared by all levels.
 */
using game;
using Velmora.Utils;

namespace Velmora.ContentPacker.Checks;

/// <summary>Every level of the map keeps the <see cref="LevelRules"/>, each refusal an error of the file that holds the level.</summary>
public sealed class LevelObjectivesCheck : IContentCheck
{
    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        if (content.Catalog.Find(LockNamesCheck.BalanceId) is not { Record: ConfBalanceData balance })
            return;
        var locks = LevelRules.Locks(balance);
        // Ids that find no record of the expected class drop out at OfType, so this check skips
        // them without an error of its own.
        foreach (var region in balance.regions.Select(content.Catalog.Find<ConfRegionInfo>).OfType<ConfRegionInfo>())
        {
            foreach (var location in region.locations.Select(content.Catalog.Find<ConfLocationInfo>).OfType<ConfLocationInfo>())
            {
                if (content.Catalog.Find(location.levels) is not { Record: ConfLevels levels } source)
                    continue;
                foreach (var level in levels.entries)
                    foreach (var refusal in LevelRules.Refusals(new LevelId(region.index, location.index, level.index), level, locks))
                        diagnostics.Error(source.File, refusal);
            }
        }
    }
}
