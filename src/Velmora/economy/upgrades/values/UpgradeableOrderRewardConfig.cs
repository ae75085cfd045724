/*
 * Loading replaces the tiers with one reward set per config record, in record order.
 */
using game;

namespace Velmora.Game;

/// <summary>An order's stage rewards per tier.</summary>
public sealed class UpgradeableOrderRewardConfig : UpgradeableStructAsset<Order.RewardConfig>
{
    /// <summary>
    /// The fast reward alone stands for the tier; medium and slow don't count.
    /// </summary>
    public override float GetShopItemValue(int tier) => GetTierData(tier).fast;

    public void Load(ConfUpgradeableOrderRewardConfigAsset conf) => LoadTiers(conf, conf.tiers, static record =>
    {
        var reward = new Order.RewardConfig();
        reward.Load(record);
        return reward;
    });
}
