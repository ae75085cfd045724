using Velmora.Configs;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// The showcase reward on its way to the balances: crystals and coins each fly only when there are some. The reward
/// is granted before, so nothing is held back in the counters.
/// </summary>
public static class ShowcaseRewardFlight
{
    public static void Launch(RewardContent reward, Transform from, BalanceCrystalWidget? crystals, BalanceCoinsWidget? coins)
    {
        if (ResourceFlyingController.Instance is not { } flights)
            return;
        if (reward.Crystals > 0 && crystals != null)
            flights.Launch(from, crystals, FlyingResourceType.Crystals, reward.Crystals, retain: false, region: -1);
        if (reward.Coins > 0 && coins != null)
            flights.Launch(from, coins, FlyingResourceType.Gold, reward.Coins, retain: false, region: -1);
    }
}
