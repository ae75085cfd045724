using Corvane.Config;
using game;
using Velmora.Events;
using Velmora.State.Billing;

namespace Velmora.Configs;

/// <summary>
/// A payment-bonus event's tier table for the billing grade in force: each start requirement with the infos of
/// <typeparamref name="T"/> it gives. Loaded at once and again at every new billing table, for the life of the process.
/// </summary>
public sealed class BonuseSettings<T> where T : ConfTableBonusesInfo
{
    private readonly ConfPaymentBonuseConditionsBase conf;

    public BonuseSettings(ConfPaymentBonuseConditionsBase conf)
    {
        this.conf = conf;
        LoadTable(ConfigBilling.CurentBillingTable);
        EventManager.Subscribe<NewBillingTable>(this, e => LoadTable(e.billingTable));
    }

    /// <summary>The offer prototype of the table last loaded.</summary>
    public EnumOfferProto offerProto { get; private set; }

    /// <summary>
    /// The table last loaded, in table order; absent until one was. Two settings may carry equal requirements, so
    /// each record is its own key.
    /// </summary>
    public Dictionary<ConfRequirement, T[]>? Settings { get; private set; }

    /// <summary>A grade the event has no table for, or a table without settings, keeps the settings loaded before.</summary>
    /// <exception cref="ConfigsException">A table listed ahead of the grade's own is missing from the store.</exception>
    private void LoadTable(IBillingTable? billingTable)
    {
        if (billingTable == null)
            return;
        var table = FindTable(billingTable.Grade);
        if (table?.setting == null)
            return;
        offerProto = table.offer_proto_id;
        Settings ??= new Dictionary<ConfRequirement, T[]>(ReferenceEqualityComparer.Instance);
        Settings.Clear();
        foreach (var setting in table.setting)
        {
            var infos = setting.info.OfType<T>().ToArray();
            if (infos.Length > 0)
                Settings.Add(setting.start_condition, infos);
        }
    }

    private ConfTableBonuses? FindTable(EnumBillingTableGrade grade)
    {
        foreach (uint id in conf.bonuses)
        {
            var table = ConfExtension.Store.Get<ConfTableBonuses>(id);
            if (table.billing_grade == grade)
                return table;
        }
        return null;
    }
}
