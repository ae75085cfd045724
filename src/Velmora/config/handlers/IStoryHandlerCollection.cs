using Velmora.State.Billing;

namespace Velmora.Configs;

public interface IStoryHandlerCollection : IHandlerCollection<IConfStoryHandler>
{
    /// <summary>Loads every story handler, built or still to be built, with the table's prices.</summary>
    void Update(IBillingTable billingTable);
}
