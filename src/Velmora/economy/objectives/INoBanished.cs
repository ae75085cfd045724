using Velmora.Configs;
using Velmora.Game;

namespace Velmora.State;

/// <summary>No guest may be banished: no order of the hotel's banishing kinds may expire.</summary>
public sealed class INoBanished : ExpiredOrderConstraint
{
    public override ObjectiveType Type => ObjectiveType.NoBanished;

    protected override bool IsActiveIn(LevelInfo levelInfo) => levelInfo.NoBanished;

    /// <summary>Assets are compared by identity; without a hotel nothing banishes.</summary>
    protected override bool Breaks(Order order) =>
        order.asset != null && HotelConfig.Instance is { } hotel && Array.IndexOf(hotel.banishOrders, order.asset) >= 0;
}
