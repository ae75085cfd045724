namespace Corvane.OrvexPurchasing;

public interface IGenericExtension : IStoreExtension
{
    void SetUserProductCreater(IUserProductCreater creater);

    void SetUserCodeCurrency(string code);

    /// <summary>Back to the store's currency, once the store gave one.</summary>
    void ResetUserCodeCurrency();
}
