using Corvane.Logs;
using Velmora.Game;

namespace Velmora.State.SuperGoal;

public sealed partial class LevelMaxObjectivesCounter
{
    public const string MissingCustomOrderError = "LevelMaxObjectivesCounter: Cant find custom order [{0}] [{1}]";
    public const string NoCoinsIncomeError = "LevelMaxObjectivesCounter: no CoinsIncome upgrade for [{0}]";
    public const string NoCoinsIncomeItemsError = "LevelMaxObjectivesCounter: no shop item has a CoinsIncome upgrade, {0} planned orders are left without coins";

    /// <summary>The item's owned tier in the hotel's shop; 0 when the shop lists no such item.</summary>
    public int GetActualUpgradeTier(string upgradeId) => Shop?.GetItem(upgradeId)?.Tier ?? 0;

    /// <summary>
    /// Orders paid like an upgrade of the shop, valued by the item's coins income. An item without one has no value
    /// to count, so it is left out with an error rather than counted as free.
    /// </summary>
    public void CalculateCustomOrders(string key, int count)
    {
        if (count < 1)
            return;
        if (Shop?.GetItem(key) is not { } item)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingCustomOrderError, key, count));
            return;
        }
        if (CoinsIncome(item) is not { } income)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoCoinsIncomeError, key));
            return;
        }
        var (actual, recommended) = IncomeCoins(item, income);
        Append(actual, recommended, count);
        MaxOrders += count;
    }

    private void RecalculationForArbel_0_1()
    {
        if (Shop?.GetItem("rg_taxi") is { IsLocked: false })
            CalculateCustomOrders("rg_taxi", TotalGuests);
    }

    /// <summary>
    /// Planned orders without coins take the coins incomes of the shop in turn. Without any income to take from,
    /// the filling would never end, so it stops there with an error.
    /// </summary>
    private void FillRandomOrders()
    {
        if (_listCoinsRecommended.Count >= MaxOrders)
            return;
        var incomes = (Shop?.Items ?? []).Select(item => (Item: item, Income: CoinsIncome(item))).Where(pair => pair.Income != null).ToList();
        if (incomes.Count == 0)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoCoinsIncomeItemsError, MaxOrders - _listCoinsRecommended.Count));
            return;
        }
        for (int next = 0; _listCoinsRecommended.Count < MaxOrders; next = (next + 1) % incomes.Count)
        {
            var (actual, recommended) = IncomeCoins(incomes[next].Item, incomes[next].Income!);
            Append(actual, recommended, 1);
        }
    }

    private static UpgradeableAsset? CoinsIncome(UpgradeShop.Item item) =>
        item.upgrades.GetValueOrDefault(UpgradeShop.Attribute.CoinsIncome);

    /// <summary>Rounded half to even, as the shop's values are.</summary>
    private (int Actual, int Recommended) IncomeCoins(UpgradeShop.Item item, UpgradeableAsset income) =>
        ((int)Math.Round(income.GetShopItemValue(GetActualUpgradeTier(item.Name)), MidpointRounding.ToEven),
         (int)Math.Round(income.GetShopItemValue(GetRecommendedUpgradeTier(item.Name)), MidpointRounding.ToEven));

    /// <summary>An upgradeable reward pays the fast amount of the actual and the recommended tier.</summary>
    private (int, int)? TieredCoins(IValueProvider<Order.RewardConfig>? provider) =>
        provider is UpgradeableOrderRewardConfig upgradeable
            ? (upgradeable.GetTierData(GetActualUpgradeTier(upgradeable.key)).fast, upgradeable.GetTierData(GetRecommendedUpgradeTier(upgradeable.key)).fast)
            : null;
}
