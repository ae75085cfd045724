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
            var item = UpgradeItemLookup.Find(keys[i], out _);
            if (index == -1)
                return null;
            int count = item?.tiers.Length ?? 0;
            if (count == 0)
                return null;
            int tier = item!.Tier;
            index += tier * RoundSingle(MathF.Pow(count, i));
            if (i >= 1)
                index -= RoundSingle(MathF.Pow(tier * Math.Abs(count - previousCount), i));
            previousCount = count;
        }
        return index;
    }

    /// <summary>Single precision, halves to the even neighbour, as the lists were authored against.</summary>
    private static int RoundSingle(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
