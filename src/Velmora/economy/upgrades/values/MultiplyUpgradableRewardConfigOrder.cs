/*
 * Folds the parameters' rewards with the config's own + on each read, starting from a new config,
 * which an empty list returns as is.
 */
namespace Velmora.Game;

/// <summary>The stage-by-stage sum of several upgrades' order rewards.</summary>
public sealed class MultiplyUpgradableRewardConfigOrder : MultiplyUpgradableAsset<UpgradeableOrderRewardConfig, Order.RewardConfig>
{
    public override Order.RewardConfig Value
    {
        get
        {
            var sum = new Order.RewardConfig();
            foreach (var parameter in Parameters)
                sum += parameter.Value;
            return sum;
        }
    }
}
