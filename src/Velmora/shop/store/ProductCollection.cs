using Corvane.Logs;
using Orvex;

namespace Corvane.OrvexPurchasing;

/// <summary>
/// The store products loaded for the game's SKUs, in the order they came, and the game's product definitions built
/// from them.
/// </summary>
public sealed class ProductCollection : IProductCollectionExtension
{
    private readonly Dictionary<string, BankProduct> products = new(StringComparer.Ordinal);
    private readonly List<string> order = [];
    private readonly List<IProductDefinition> userProducts = [];

    public IReadOnlyList<IProductDefinition> UserProducts => userProducts;

    public IEnumerable<BankProduct> Products => order.Select(sku => products[sku]);

    public void AddProducts(IEnumerable<OrvexBankProduct> storeProducts) => AddProducts(storeProducts.Select(static p => new BankProduct(p)));

    /// <summary>The first product of a SKU stays; a later one is refused with an error line.</summary>
    public void AddProducts(IEnumerable<BankProduct> bankProducts)
    {
        foreach (var product in bankProducts)
        {
            if (!products.TryAdd(product.Sku, product))
            {
                Log.Error("[ProductCollection] An item with the same key has already been added. Key: " + product.Sku);
                continue;
            }
            order.Add(product.Sku);
        }
    }

    public bool HasProduct(string sku) => products.ContainsKey(sku);

    public bool TryGetUserProductOrvex(string sku, out BankProduct? product) => products.TryGetValue(sku, out product);

    public void LoadUserProduct(Func<BankProduct, IProductDefinition[]?> create)
    {
        userProducts.Clear();
        foreach (var sku in order)
        {
            if (create(products[sku]) is { } definitions)
                userProducts.AddRange(definitions);
        }
    }

    /// <summary>The first definition of the list that is a <typeparamref name="T"/> and matches.</summary>
    public bool TryGetUserProductDefinition<T>(Func<T, bool> predicate, out T? definition)
    {
        foreach (var candidate in userProducts)
        {
            if (candidate is T typed && predicate(typed))
            {
                definition = typed;
                return true;
            }
        }
        Log.Error(string.Format("[ProductCollection.TryGetUserProductDefinition] Not found user products! Count user products: {0}", userProducts.Count));
        definition = default;
        return false;
    }
}
