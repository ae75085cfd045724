/*
 * Carries a billing table to listeners through its interface type.
 */
using Velmora.State.Billing;

namespace Velmora.Events;

public readonly struct NewBillingTable(IBillingTable billingTable)
{
    public readonly IBillingTable billingTable = billingTable;
}
