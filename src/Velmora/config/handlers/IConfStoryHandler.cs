using Velmora.State.Billing;

namespace Velmora.Configs;

/// <summary>A handler whose prices follow the billing table.</summary>
public interface IConfStoryHandler
{
    void LoadInfo(IBillingTable? billingTable);
}
