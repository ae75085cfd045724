using Corvane.Logs;

namespace Corvane.OrvexPurchasing;

/// <summary>Builds the product of a purchase result: the game's when it can, the adapter's plain one otherwise.</summary>
public sealed class OrvexProductCreater
{
    private IUserProductCreater? userProductCreater;

    public void SetUserProductCreater(IUserProductCreater? creater) => userProductCreater = creater;

    public IProduct Create(string sku, string payload, string transactionId)
    {
        if (userProductCreater == null)
            return new OrvexProduct(sku, payload, transactionId);
        if (userProductCreater.UserProductCreat(sku, payload, transactionId) is { } product)
            return product;
        Log.Error("[OrvexProductCreater] userProductCreater not create produkt: " + sku);
        return new OrvexProduct(sku, payload, transactionId);
    }
}
