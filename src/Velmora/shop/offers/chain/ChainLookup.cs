namespace Velmora.State;

/// <summary>
/// Which chain of a table serves a player: the player's tier at the magnate level first, falling back to lower tiers,
/// then to lower magnate levels with every tier again.
/// </summary>
public static class ChainLookup
{
    /// <summary>The position of the serving entry, or -1 when none serves (or both values are negative).</summary>
    public static int Find(IReadOnlyList<KeyValuePair<TierCondition, CheckPoint[]>> table, int tier, int magnate)
    {
        int firstTier = tier;
        while (tier >= 0 || magnate >= 0)
        {
            for (int i = 0; i < table.Count; i++)
            {
                if (table[i].Key.CheckCondition(tier, magnate))
                    return i;
            }
            if (tier - 1 < 0 && magnate >= 0)
            {
                magnate--;
                tier = firstTier;
            }
            else
                tier--;
        }
        return -1;
    }
}
