using Velmora.Engine;
using Velmora.Engine.Localization;

namespace Velmora.UI;

/// <summary>What the delivery man says: a line about the one upgrade he brings, or a general one sized to the load.</summary>
public static class DeliveryLine
{
    public const string Missing = "MISSING STRING";
    public const string BigCategory = "Windows/Delivery/Rozoze/Big";
    public const string BiggestCategory = "Windows/Delivery/Rozoze/Biggest";

    /// <summary>From this many deliveries on, the line comes from the biggest category.</summary>
    public const int BiggestLoad = 4;

    /// <summary>The term for <paramref name="count"/> deliveries; the single one is the upgrade at its tier before delivery.</summary>
    public static string Choose(int count, string location, string upgradeId, int tierBefore)
    {
        if (count == 1)
        {
            var terms = LocalizationManager.GetTermsList($"Hotels/{location}/{upgradeId}/Delivery");
            return terms.Count == 0 ? Missing : terms[Math.Clamp(tierBefore, 0, terms.Count - 1)];
        }
        var general = LocalizationManager.GetTermsList(count < BiggestLoad ? BigCategory : BiggestCategory);
        return general.Count == 0 ? Missing : general[GameRandom.Range(0, general.Count)];
    }
}
