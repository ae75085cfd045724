namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class PurchasesController : PassThroughController<PurchasesController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.purchase_summary, (d, v) => d.purchase_summary = v),
        SaveSlice.Of(d => d.purchases, (d, v) => d.purchases = v),
        SaveSlice.Of(d => d.purchase_transactions, (d, v) => d.purchase_transactions = v),
    ];

    public PurchasesController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>The player's lifetime value; nothing is bought yet, so it is 0.</summary>
    public float Ltv => 0f;
}
