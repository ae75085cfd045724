namespace Velmora.Game.Routines;

/// <summary>Makes orders for exactly one item kind.</summary>
public sealed class OrderItemAsset : OrderItemAssetBase<OrderItem>;
