using Velmora.Game;

namespace Velmora.State.SuperGoal;

public sealed partial class LevelMaxObjectivesCounter
{
    public int GetActualUpgradeTier(string upgradeId) => Math.Max(0, Shop?.GetTier(upgradeId) ?? 0);

    private void RecalculationForArbel_0_1()
    {
    }

    private void CalculateCustomOrders(string key, int count)
    {
    }

    private void FillRandomOrders()
    {
    }

    private static (int, int)? TieredCoins(IValueProvider<Order.RewardConfig>? provider) => null;
}
