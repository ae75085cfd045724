using Corvane.OrvexPurchasing;

namespace Velmora.State.Billing;

/// <summary>Turns a product the store reports into the game's definitions of the slots that sell it.</summary>
public interface IProductCreater
{
    IProductDefinition[] CreateProductDefinition(BankProduct product);
}
