using game;
using Velmora.State;

namespace Velmora.Configs;

/// <summary>How the ads box and the ads order pick their rewards entry for the ad specification the player gets now.</summary>
public static class AdSpecificationRewards
{
    /// <summary>None while there is no advertising controller to ask.</summary>
    public static EnumAdsSpecification Current(EnumAdvertisementType type) =>
        AdsController.Instance?.Ad.GetAdSpecification(type) ?? EnumAdsSpecification.None;

    /// <summary>The first entry for the reported ad kind, else the first None entry.</summary>
    /// <exception cref="InvalidOperationException">"{type} specification not set": neither entry exists.</exception>
    public static T Choose<T>(IReadOnlyList<T> entries, Func<T, EnumAdsSpecification> specificationOf, EnumAdsSpecification current,
        EnumAdvertisementType type) where T : class
    {
        T? fallback = null;
        for (int i = 0; i < entries.Count; i++)
        {
            var specification = specificationOf(entries[i]);
            if (specification == current)
                return entries[i];
            if (specification == EnumAdsSpecification.None)
                fallback ??= entries[i];
        }
        return fallback ?? throw new InvalidOperationException(type + " specification not set");
    }
}
