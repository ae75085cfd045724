using Corvane.OrvexPurchasing;

namespace Velmora.Configs;

/// <summary>The store currency by which the ad groups are chosen; a store that has not named one yet counts as "x".</summary>
public static class AdsCurrencyCode
{
    public const string DefaultCurrency = "x";

    public static string Current => OrvexPurchasing.CodeCurrency is { Length: > 0 } code ? code : DefaultCurrency;

    /// <summary>The group of the first entry for the currency, else the default group.</summary>
    public static uint GroupId<T>(IReadOnlyList<T> groups, Func<T, string> currencyOf, Func<T, uint> groupOf, string code, uint defaultGroup)
    {
        for (int i = 0; i < groups.Count; i++)
            if (currencyOf(groups[i]) == code)
                return groupOf(groups[i]);
        return defaultGroup;
    }
}
