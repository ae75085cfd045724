using Corvane.OrvexPurchasing;
using game;
using Orvex;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;

namespace Velmora.State.Billing;

/// <summary>
/// Chooses the billing table of the player's cohort and store currency and keeps it for the rest of the game. Its
/// state belongs to the world, so every game of a test process chooses its own table.
/// </summary>
public static class ConfigBilling
{
    public const string BILLING_SKU = "@billing/sku";
    public const string BILLING_A = "@billing/mapping/billing_mapping_A_ANDROID";
    public const string BILLING_B = "@billing/mapping/billing_mapping_B_ANDROID";

    private static BillingState State => World.Current.Service(static _ => new BillingState());

    /// <summary>The cohort and currency the table in use was built for; null before the first build.</summary>
    public static string? hashBilling => State.Key;

    /// <summary>The table in use; null until the first build.</summary>
    public static IBillingTable? CurentBillingTable => State.Table;

    /// <summary>Builds the table again only when the cohort or the store currency changed, and announces it.</summary>
    /// <exception cref="Corvane.Config.ConfigsException">The mapping cannot give a table; the table in use stays.</exception>
    public static void UpdateBillingTable(EnumABTestCohort cohort)
    {
        // The joined text itself is the key: two different cohort-and-currency texts may share a string hash, and
        // then a change of currency would keep the old prices.
        string key = cohort.ToString() + OrvexPurchasing.CodeCurrency;
        var state = State;
        if (string.Equals(key, state.Key, StringComparison.Ordinal))
            return;
        var table = GetActualTableForCohort(cohort);
        state.Table = table;
        state.Key = key;
        EventManager.Fire(new NewBillingTable(table));
    }

    public static IBillingTable GetActualTableForCohort(EnumABTestCohort cohort)
    {
        var table = new CurrencyBillingTable(new ConfigBillingTable(cohort == EnumABTestCohort.B ? BILLING_B : BILLING_A, OrvexPurchasing.CodeCurrency));
        table.Init();
        return table;
    }

    /// <summary>Every SKU of the game, in configuration order; all are consumable, so each can be bought again.</summary>
    public static List<ProductInfo> GetAllProductInfo() =>
        ConfExtension.Store.Get<ConfSKUTable>(BILLING_SKU).sku_keys.Select(static info => new ProductInfo(info.sku, OrvexBankProductType.Consumable)).ToList();

    private sealed class BillingState
    {
        public string? Key { get; set; }

        public IBillingTable? Table { get; set; }
    }
}
