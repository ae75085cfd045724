namespace Velmora.Game;

/// <summary>Makes orders of one kind from the asset's current values and announces each.</summary>
public abstract class GuestOrder<T> : GuestOrderAsset where T : Order, new()
{
    public virtual T ICreateOrder(Guest? guest)
    {
        var order = new T();
        var picture = HotelConfig.Instance is { Isometric: true } || icon2D.Value == null ? icon.Value : icon2D.Value;
        order.Initialize(guest, config.Value, rewardConfig.Value, likesRewardConfig.Value, picture, servant);
        order.asset = this;
        OrderAnnouncements.Created(order);
        return order;
    }
}
