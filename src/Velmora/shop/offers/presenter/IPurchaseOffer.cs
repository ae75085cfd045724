using Velmora.State.Billing;

namespace Velmora.State;

/// <summary>A manager told of every completed purchase; it recognises its own products and ignores the rest.</summary>
public interface IPurchaseOffer
{
    void CheckPurchase(Product product);
}
