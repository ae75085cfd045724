using game;

namespace Velmora.State.Billing;

/// <summary>A billing table read straight from one table record, whatever the currency.</summary>
public sealed class GenericBillingTable(ConfigBillingTable config) : BillingTable<ConfBillingTable>(config)
{
    public override void Init()
    {
        Grade = configTable.billing_grade;
        BuildOffersList(configTable);
    }
}
