using System.Collections.Concurrent;
using game;

namespace Velmora.Configs;

/// <summary>
/// Decides whether a configured requirement tree holds for the player now. Callers may override what the test
/// reads through dynamic parameters ("level_id", "server_time", "tier", "magnate", "ltv", or the names of a
/// record's comparable fields).
/// </summary>
public static class ConfRequirementUtil
{
    private delegate bool OwnCondition(ConfRequirement requirement, IDictionary<string, object>? dynamicParams);

    // Picked by the record's exact type: a kind derived from one of these is not the same test and goes by its comparable fields.
    private static readonly ConcurrentDictionary<Type, OwnCondition> Evaluators = new(new Dictionary<Type, OwnCondition>
    {
        [typeof(ConfRequirement)] = static (_, _) => true,
        [typeof(ConfRequirementDate)] = static (r, p) => RequirementConditions.Date((ConfRequirementDate)r, p),
        [typeof(ConfRequirementLevel)] = static (r, p) => RequirementConditions.Level((ConfRequirementLevel)r, p),
        [typeof(ConfRequirementSegmentation)] = static (r, p) => RequirementConditions.Segment((ConfRequirementSegmentation)r, p),
    });

    /// <summary>The record's own condition first, then at least one of <c>any</c> and every one of <c>all</c>.</summary>
    public static bool IsMet(ConfRequirement requirement, IDictionary<string, object>? dynamicParams)
    {
        var ownCondition = Evaluators.GetOrAdd(requirement.GetType(), static type => ComparableFields.Of(type).IsMet);
        return ownCondition(requirement, dynamicParams) && CheckAny(requirement.any, dynamicParams) && CheckAll(requirement.all, dynamicParams);
    }

    /// <summary>An empty list is met.</summary>
    public static bool CheckAny(IReadOnlyList<ConfRequirement> requirements, IDictionary<string, object>? dynamicParams)
    {
        if (requirements.Count == 0)
            return true;
        foreach (var requirement in requirements)
            if (IsMet(requirement, dynamicParams))
                return true;
        return false;
    }

    /// <summary>An empty list is met.</summary>
    public static bool CheckAll(IReadOnlyList<ConfRequirement> requirements, IDictionary<string, object>? dynamicParams)
    {
        foreach (var requirement in requirements)
            if (!IsMet(requirement, dynamicParams))
                return false;
        return true;
    }
}
