using Corvane.Logs;
using Velmora.State.SpecialOffer;

namespace Velmora.State;

/// <summary>
/// Chooses the cyclic step for the player's segment: on from the current step, from the first again after the last,
/// from the first of the new segment's group when the segment changed, and in lower tiers when nothing fits.
/// </summary>
public sealed class CyclicPacks(CyclicPacksHandler cyclicPacksHandler, CyclicPackData data)
{
    /// <summary>A chosen step with its place: its index in the group serving the tier and magnate level.</summary>
    public readonly record struct ActiveInfoSetting(int CycleNume, int ActiveTier, int ActiveMagnate, OfferInfo OfferInfo)
    {
        public static readonly ActiveInfoSetting None = new(-1, -1, -1, default);
    }

    /// <summary>The player's LTV is under the step's bound and its level is unlocked.</summary>
    public static bool IsActiveOffer(OfferInfo step) =>
        step.Condition is { } condition && OfferSteps.UnderLtvCap(condition.ltv_up_to, OfferSteps.Ltv)
        && OfferSteps.LevelReached(condition, OfferSteps.LastUnlockedLevel);

    public bool TryGetCurrentOfferInfo(out OfferInfo step)
    {
        step = default;
        var steps = cyclicPacksHandler.GetOfferForСycle(data.Tier, data.Magnate);
        if (data.CycleNume < 0 || data.CycleNume >= steps.Count)
            return false;
        step = steps[data.CycleNume];
        return IsActiveOffer(step);
    }

    public ActiveInfoSetting GetNextOfferInfo()
    {
        int tier = data.Tier;
        int magnate = data.Magnate;
        int cycle = data.CycleNume + 1;
        if (PlayerSegment() is var (playerTier, playerMagnate) && (playerTier != tier || playerMagnate != magnate))
        {
            (tier, magnate) = (playerTier, playerMagnate);
            cycle = 0;
        }
        for (; tier >= 0; tier--, cycle = 0)
        {
            var steps = cyclicPacksHandler.GetOfferForСycle(tier, magnate);
            if (cycle >= steps.Count)
                cycle = 0;
            for (int i = cycle; i < steps.Count; i++)
            {
                if (IsActiveOffer(steps[i]))
                    return new ActiveInfoSetting(i, tier, magnate, steps[i]);
            }
        }
        return ActiveInfoSetting.None;
    }

    /// <summary>The player's tier and magnate level; none without segmentation, and the record's segment stays.</summary>
    private static (int Tier, int Magnate)? PlayerSegment()
    {
        if (OfferSteps.Segmentation is not { } segmentation)
            return null;
        try
        {
            return ((int)segmentation.GetPlayerTyr(), (int)segmentation.GetMagnate());
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException)
        {
            Log.Error("[CyclicPacks] the player's segment is unknown and the last one is kept: " + e.Message);
            return null;
        }
    }
}
