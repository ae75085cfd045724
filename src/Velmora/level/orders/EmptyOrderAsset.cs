namespace Velmora.Game;

/// <summary>Makes empty orders, which a routine finishes at once; they are not announced.</summary>
public sealed class EmptyOrderAsset : OrderAsset
{
    public override Order? CreateOrder(Guest? guest) => new EmptyOrder();
}
