namespace Velmora.Game;

/// <summary>
/// The index of a combination of several upgrades' tiers in a list authored key by key: the first key's tier, plus
/// each later key's tier times the tier count of its position, less the overlap of differing tier counts.
/// </summary>
public static class CombinedTierIndex
{
    /// <summary>None when a key's item has no tiers, or when the first key is not owned and more keys follow.</summary>
    public static int? Of(IReadOnlyList<string> keys)
    {
        int index = 0;
        int previousCount = 0;
        for (int i = 0; i < keys.Count; i++)
        {
            if (index == -1 || UpgradeItemLookup.Listed(UpgradeItemLookup.Find(keys[i], out _)) is not { } item)
                return null;
            int count = item.tiers.Length;
            index += Term(i, item.Tier, count, previousCount);
            previousCount = count;
        }
        return index;
    }

    /// <summary>What the key at the position adds to the index, given its tier, its tier count and the previous key's.</summary>
    public static int Term(int position, int tier, int count, int previousCount)
    {
        int term = tier * RoundSingle(MathF.Pow(count, position));
        if (position >= 1)
            term -= RoundSingle(MathF.Pow(tier * Math.Abs(count - previousCount), position));
        return term;
    }

    /// <summary>Single precision, halves to the even neighbour, as the lists were authored against.</summary>
    private static int RoundSingle(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
