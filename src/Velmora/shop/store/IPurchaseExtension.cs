/*
 * Lets the holder of this extension give the store a UserPurchaseHandler.
 */
namespace Corvane.OrvexPurchasing;

public interface IPurchaseExtension : IStoreExtension
{
    void SetUserPurchase(UserPurchaseHandler handler);
}
