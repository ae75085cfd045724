namespace Velmora.Game;

/// <summary>An asset that chooses among other order assets and can plan a level's orders ahead.</summary>
public abstract class OrderCollectionAsset : OrderAsset
{
    /// <summary>The planned orders, served first and in this order.</summary>
    public abstract List<OrderAsset> OrdersList { get; }

    public abstract void PrepareOrdersListForLevel(int ordersCount);
}
