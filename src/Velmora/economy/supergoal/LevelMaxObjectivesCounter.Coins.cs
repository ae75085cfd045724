using Velmora.Game;
using Velmora.Game.Routines;

namespace Velmora.State.SuperGoal;

public sealed partial class LevelMaxObjectivesCounter
{
    /// <summary>
    /// The fast reward of one order at the actual and the recommended tiers. A move-in pays by the room kind; a
    /// move-out never counts its bonus.
    /// </summary>
    public (int Actual, int Recommended) GetCoinsReward(GuestOrderAsset? asset, string? suiteName, bool ignoreBonus)
    {
        if (asset == null)
            return (0, 0);
        var config = asset.rewardConfig;
        if (asset is MoveInAsset moveIn)
        {
            config = SuiteRewardConfig(moveIn, suiteName) ?? config;
            ignoreBonus |= moveIn.moveOut;
        }
        Modifier? bonus = null;
        if (Referenced(config) is BonusOrderRewardConfig withBonus)
        {
            bonus = withBonus.bonus.Value;
            config = withBonus.rewardConfig;
        }
        var (actual, recommended) = TieredCoins(Referenced(config)) ?? (config.Value.fast, config.Value.fast);
        if (bonus is { } modifier && !ignoreBonus && CalculateOrdersBonuses)
        {
            int extra = (int)modifier.Calculate();
            actual += extra;
            recommended += extra;
        }
        return (actual, recommended);
    }

    private static IValueProvider<Order.RewardConfig>? Referenced(InplaceableOrderRewardConfig config) =>
        config.useReference ? config.reference : null;

    /// <summary>The entry of the asset's own room kind, or of the named suite; the table's first when neither is listed.</summary>
    private static InplaceableOrderRewardConfig? SuiteRewardConfig(MoveInAsset asset, string? suiteName)
    {
        InplaceableOrderRewardConfig? first = null;
        foreach (var (key, config) in asset.suites)
        {
            first ??= config;
            if (key == asset.correctSuiteType.key || (suiteName != null && key == suiteName))
                return config;
        }
        return first;
    }
}
