namespace Velmora.Game;

/// <summary>Stage durations given inline or by a provider asset.</summary>
public sealed class InplaceableOrderTimeConfig : Inplaceable<Order.TimeConfig>
{
    public static implicit operator InplaceableOrderTimeConfig(Order.TimeConfig value) => new() { value = value };
}
