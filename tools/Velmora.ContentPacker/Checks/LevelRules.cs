using game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// What makes one level decidable as its objectives read it: a time limit above 0 (0 ends the level at its first
/// objective event), a lock of its main score kind open at or before it (a locked kind never counts), a custom
/// objective whose event name is an objective kind (any other name leaves it inactive), and a director plan whose
/// fixed order counts fit its directed guests and its total of orders, leaving a guest for the orders beyond them (the
/// director would drop what does not fit, and keeps fixed counts beyond the total). Each refusal names the level.
/// </summary>
public static class LevelRules
{
    /// <summary>The level each lock opens at, the first entry of a name winning, as the game reads them.</summary>
    public static Dictionary<string, LevelId> Locks(ConfBalanceData balance)
    {
        var locks = new Dictionary<string, LevelId>(StringComparer.Ordinal);
        foreach (var entry in balance.locks)
            locks.TryAdd(entry.name, new LevelId(entry.level));
        return locks;
    }

    public static IEnumerable<string> Refusals(LevelId id, ConfLevelInfo level, IReadOnlyDictionary<string, LevelId> locks)
    {
        string name = $"level {id.String}";
        if (level.time_limit <= 0)
            yield return $"{name} has the time limit {level.time_limit}; it must be above 0, or the level ends at its first objective event";
        var score = level.score;
        var kind = IScoreObjective.MainType(score.likes, score.smiles, score.keys, score.match_keys);
        string lockId = IScoreObjective.LockId(kind);
        if (!locks.TryGetValue(lockId, out var opensAt) || opensAt > id)
            yield return $"{name} plays for {kind}, but no lock '{lockId}' opens at or before it, so that score would never count";
        var custom = level.limits.custom;
        if (custom.count >= 1 && ICustomEventObjective.ParseType(custom.event_name) == ObjectiveType.None)
            yield return $"{name} counts the custom event '{custom.event_name}', which names no objective kind, so the objective would never take part";
        foreach (var refusal in DirectorPlanRefusals(name, level.director_vars))
            yield return refusal;
    }

    /// <summary>Only a plan that gives its own fixed counts can be judged here; otherwise the scene's director has them.</summary>
    private static IEnumerable<string> DirectorPlanRefusals(string name, DirectorVariables plan)
    {
        if (!plan.overrideFixedOrderCounts)
            yield break;
        int fixedCount = plan.fixedOrderCounts.Count, guests = plan.directedGuestCount;
        if (fixedCount > guests)
            yield return $"{name} gives {fixedCount} fixed order counts for {guests} directed guests; the director would ignore the surplus";
        int fixedOrders = plan.fixedOrderCounts.Take(guests).Sum(), remaining = plan.totalOrders - fixedOrders;
        if (remaining < 0)
            yield return $"{name} gives fixed order counts adding up to {fixedOrders}, more than its totalOrders {plan.totalOrders}; its guests would ask for more orders than the level plans";
        if (guests > 0 && fixedCount >= guests && remaining > 0)
            yield return $"{name} plans {remaining} orders beyond its fixed counts, but every directed guest has a fixed count; the director would drop them";
    }
}
