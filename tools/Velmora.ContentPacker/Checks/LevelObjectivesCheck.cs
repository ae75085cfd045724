using game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// Every level of the map can be decided as its objectives read it: a time limit above 0 (0 ends the level at
/// its first objective event), a lock of its main score kind open at or before it (a locked kind never counts),
/// a custom objective whose event name is an objective kind (any other name leaves it inactive), and a director plan
/// whose fixed order counts fit its directed guests, leaving a guest for the orders beyond them (the director would
/// drop what does not fit).
/// </summary>
public sealed class LevelObjectivesCheck : IContentCheck
{
    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        if (content.Catalog.Find(LockNamesCheck.BalanceId) is not { Record: ConfBalanceData balance })
            return;
        var locks = new Dictionary<string, LevelId>(StringComparer.Ordinal);
        foreach (var entry in balance.locks)
            locks.TryAdd(entry.name, new LevelId(entry.level));
        foreach (var region in balance.regions.Select(content.Catalog.Find<ConfRegionInfo>).OfType<ConfRegionInfo>())
        {
            foreach (var location in region.locations.Select(content.Catalog.Find<ConfLocationInfo>).OfType<ConfLocationInfo>())
            {
                if (content.Catalog.Find(location.levels) is not { Record: ConfLevels levels } source)
                    continue;
                foreach (var level in levels.entries)
                    CheckLevel(new LevelId(region.index, location.index, level.index), level, locks, source.File, diagnostics);
            }
        }
    }

    private static void CheckLevel(LevelId id, ConfLevelInfo level, Dictionary<string, LevelId> locks, string file, PackDiagnostics diagnostics)
    {
        string name = $"level {id.String}";
        if (level.time_limit <= 0)
            diagnostics.Error(file, $"{name} has the time limit {level.time_limit}; it must be above 0, or the level ends at its first objective event");
        var score = level.score;
        var kind = IScoreObjective.MainType(score.likes, score.smiles, score.keys, score.match_keys);
        string lockId = IScoreObjective.LockId(kind);
        if (!locks.TryGetValue(lockId, out var opensAt) || opensAt > id)
            diagnostics.Error(file, $"{name} plays for {kind}, but no lock '{lockId}' opens at or before it, so that score would never count");
        var custom = level.limits.custom;
        if (custom.count >= 1 && ICustomEventObjective.ParseType(custom.event_name) == ObjectiveType.None)
            diagnostics.Error(file, $"{name} counts the custom event '{custom.event_name}', which names no objective kind, so the objective would never take part");
        CheckDirectorPlan(name, level.director_vars, file, diagnostics);
    }

    /// <summary>Only a plan that gives its own fixed counts can be judged here; otherwise the scene's director has them.</summary>
    private static void CheckDirectorPlan(string name, DirectorVariables plan, string file, PackDiagnostics diagnostics)
    {
        if (!plan.overrideFixedOrderCounts)
            return;
        int fixedCount = plan.fixedOrderCounts.Count, guests = plan.directedGuestCount;
        if (fixedCount > guests)
            diagnostics.Error(file, $"{name} gives {fixedCount} fixed order counts for {guests} directed guests; the director would ignore the surplus");
        int remaining = plan.totalOrders - plan.fixedOrderCounts.Take(guests).Sum();
        if (guests > 0 && fixedCount >= guests && remaining > 0)
            diagnostics.Error(file, $"{name} plans {remaining} orders beyond its fixed counts, but every directed guest has a fixed count; the director would drop them");
    }
}
