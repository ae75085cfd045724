namespace Velmora.Game;

/// <summary>Stage rewards given inline or by a provider asset such as a bonus reward config.</summary>
public sealed class InplaceableOrderRewardConfig : Inplaceable<Order.RewardConfig>
{
    public static implicit operator InplaceableOrderRewardConfig(Order.RewardConfig value) => new() { value = value };
}
