/*
 * Resolves a cohort's mapping to a single price table by store currency. The base constructor
 * loads the mapping, Init has GetTable pick the table, and the inherited BuildOffersList turns it
 * into the products that lookups return. ConfigBilling runs Init before it publishes the table.
 */
using Corvane.Config;
using game;
using Velmora.Configs;
using Velmora.Engine;

namespace Velmora.State.Billing;

/// <summary>The billing table a cohort's mapping gives the store currency, or the mapping's fallback table.</summary>
public sealed class CurrencyBillingTable(ConfigBillingTable config) : BillingTable<ConfBillingMapping>(config)
{
    /// <exception cref="ConfigsException">The mapping names a missing table or maps the currency twice.</exception>
    public override void Init()
    {
        // Resolved first, so a mapping error throws before the grade or the product list is
        // touched.
        var table = GetTable(configTable);
        Grade = table.billing_grade;
        BuildOffersList(table);
    }

    private ConfBillingTable GetTable(ConfBillingMapping mapping)
    {
        var store = ConfExtension.Store;
        EngineLog.Info("[CurrencyBillingTable] Selected currency " + codeCurrency);
        // The match is case-sensitive: if only USD is mapped, the code usd finds 0 entries and
        // gets the fallback table.
        var entries = mapping.mapping.Where(entry => string.Equals(entry.currency_code, codeCurrency, StringComparison.Ordinal)).ToList();
        switch (entries.Count)
        {
            case 0:
                var other = store.Get<ConfBillingTable>(mapping.other);
                EngineLog.Info(string.Format("[CurrencyBillingTable] resort to other conf {0}", mapping.other));
                return other;
            case 1:
                uint id = entries[0].table;
                // A mapped id without a table throws instead of using the fallback, which would
                // sell at another table's prices.
                var table = store.Find<ConfBillingTable>(id) ?? throw new ConfigsException(string.Format("[CurrencyBillingTable] not found tible {0}", id));
                EngineLog.Info(string.Format("[CurrencyBillingTable] Selected table {0}", id));
                return table;
            default:
                throw new ConfigsException(string.Format("[CurrencyBillingTable] {0} mapping entries exist for {1}", entries.Count, codeCurrency));
        }
    }
}
