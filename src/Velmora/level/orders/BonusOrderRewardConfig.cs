using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stage rewards with a bonus applied, so an order asset's rewards can point at one and follow both.</summary>
public sealed class BonusOrderRewardConfig : SettingsAsset, IValueProvider<Order.RewardConfig>
{
    [Serialized] public InplaceableOrderRewardConfig rewardConfig = new();
    [Serialized] public InplaceableModifier bonus = new();

    public Order.RewardConfig Value => rewardConfig.Value.Apply(bonus.Value);
}
