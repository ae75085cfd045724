namespace Orvex;

/// <summary>The SKUs of one products request, in the order they were added.</summary>
public sealed class OrvexBankProductsRequest
{
    private readonly List<(string Sku, OrvexBankProductType Type)> items = [];

    public IReadOnlyList<(string Sku, OrvexBankProductType Type)> Items => items;

    public void Add(string sku, OrvexBankProductType type) => items.Add((sku, type));

    public override string ToString() => "[" + string.Join(", ", items.Select(static i => i.Sku + ":" + i.Type)) + "]";
}
