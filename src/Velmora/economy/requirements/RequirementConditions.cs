using game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The own conditions of the date, level and segmentation requirements.</summary>
internal static class RequirementConditions
{
    /// <summary>Both ends included; 0 leaves an end open.</summary>
    public static bool Date(ConfRequirementDate requirement, IDictionary<string, object>? dynamicParams)
    {
        if (!DynamicParameter.TryRead(dynamicParams, DynamicParameter.ServerTime, ServerTime, out DateTime now))
            return false;
        return (requirement.start_stamp == 0 || TimeUtils.ConvertFromUnixTimestamp(requirement.start_stamp) <= now)
            && (requirement.end_stamp == 0 || TimeUtils.ConvertFromUnixTimestamp(requirement.end_stamp) >= now);
    }

    /// <summary>Met when the reference level is at or after the required one; -1 components match anything.</summary>
    public static bool Level(ConfRequirementLevel requirement, IDictionary<string, object>? dynamicParams)
    {
        if (!DynamicParameter.TryRead(dynamicParams, DynamicParameter.LevelId, LastUnlockedLevel, out LevelId reference))
            return false;
        if (requirement.region != -1 && requirement.region != reference.region)
            return requirement.region < reference.region;
        if (requirement.location != -1 && requirement.location != reference.location)
            return requirement.location < reference.location;
        return requirement.level == -1 || requirement.level <= reference.level;
    }

    /// <summary>
    /// A negative lower bound switches its condition off. Only <c>max_ltv</c> = -1 means no upper bound; a
    /// <c>max_tier</c> or <c>max_magnate</c> of -1 bounds like any other value.
    /// </summary>
    public static bool Segment(ConfRequirementSegmentation requirement, IDictionary<string, object>? dynamicParams) =>
        (requirement.tier < 0 || (DynamicParameter.TryRead(dynamicParams, DynamicParameter.Tier, PlayerTier, out int tier)
            && requirement.tier <= tier && tier <= requirement.max_tier))
        && (requirement.magnate < 0 || (DynamicParameter.TryRead(dynamicParams, DynamicParameter.Magnate, PlayerMagnate, out int magnate)
            && requirement.magnate <= magnate && magnate <= requirement.max_magnate))
        && (requirement.ltv < 0 || (DynamicParameter.TryRead(dynamicParams, DynamicParameter.Ltv, PlayerLtv, out float ltv)
            && requirement.ltv <= ltv && (ltv <= requirement.max_ltv || requirement.max_ltv == -1f)));

    /// <summary>The device clock stands in while no server clock has answered, so a test never throws for want of one.</summary>
    private static DateTime ServerTime() => TimeController.Instance is { IsAvailable: true } clock ? clock.ServerTime : DateTime.UtcNow;

    /// <summary>Without progress nothing is unlocked.</summary>
    private static LevelId LastUnlockedLevel() => ProgressController.Instance?.LastUnlockedLevelId ?? LevelId.Unknown;

    private static int PlayerTier() => Segmentation.Handler is { } handler ? (int)handler.GetPlayerTyr() : 0;

    private static int PlayerMagnate() => Segmentation.Handler is { } handler ? (int)handler.GetMagnate() : 0;

    internal static float PlayerLtv() => PurchasesController.Instance?.Ltv ?? 0f;
}
