using Utils.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Plans how many orders each directed guest of a level brings.</summary>
public sealed class OrderCountDistribution
{
    private readonly Shuffler shuffler = new();

    /// <summary>
    /// The first guests take the fixed counts, the remaining orders go one by one to random other guests, and the
    /// whole plan is shuffled so the fixed guests come at random places. A plan cannot hold more fixed counts than
    /// guests, nor give orders when every guest has a fixed count: the surplus is dropped with a warning, so a
    /// broken level configuration still starts.
    /// </summary>
    public int[] Distribute(int guestCount, int totalOrders, IReadOnlyList<int>? fixedGuests)
    {
        if (guestCount < 1)
            return [];
        var counts = new int[guestCount];
        int fixedCount = fixedGuests?.Count ?? 0;
        if (fixedCount > guestCount)
        {
            EngineLog.Warning($"[OrderCountDistribution] {fixedCount} fixed order counts for {guestCount} directed guests; the last {fixedCount - guestCount} are ignored");
            fixedCount = guestCount;
        }
        for (int i = 0; i < fixedCount; i++)
        {
            counts[i] = fixedGuests![i];
            totalOrders -= counts[i];
        }
        if (totalOrders > 0 && fixedCount == guestCount)
        {
            EngineLog.Warning($"[OrderCountDistribution] every directed guest has a fixed order count; {totalOrders} remaining orders are dropped");
            totalOrders = 0;
        }
        for (int i = 0; i < totalOrders; i++)
            counts[GameRandom.Range(fixedCount, guestCount)]++;
        shuffler.Shuffle(counts);
        return counts;
    }
}
