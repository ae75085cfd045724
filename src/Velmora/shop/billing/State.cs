namespace Velmora.State.Purchases;

/// <summary>What the purchases ledger saves: the lifetime value, the counts per SKU and every transaction.</summary>
public sealed class State
{
    /// <summary>US dollars of every money purchase granted.</summary>
    public float Ltv { get; set; }

    /// <summary>One entry per SKU ever bought, in the order they were first bought.</summary>
    public OrderedDictionary<string, PurchaseInfo> PurchasesInfos { get; } = new(StringComparer.Ordinal);

    /// <summary>Every money purchase granted, oldest first.</summary>
    public List<Transaction> Ledger { get; } = [];
}
