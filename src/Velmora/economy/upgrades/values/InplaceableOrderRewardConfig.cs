namespace Velmora.Game;

/// <summary>Stage rewards given inline or by a provider asset such as a bonus reward config.</summary>
public sealed class InplaceableOrderRewardConfig : Inplaceable<Order.RewardConfig>
{
    /// <summary>The provider referred to, whether or not it is in use.</summary>
    public IValueProvider<Order.RewardConfig>? Reference => reference;

    public static implicit operator InplaceableOrderRewardConfig(Order.RewardConfig value) => new() { value = value };
}
