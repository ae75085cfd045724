/*
 * Checks the arithmetic behind rewards and durations without a running game. A bonus turns a
 * stage's reward r into (r + base) * (1 + additive) * (1 + multiplicative) + flat, cut to a whole
 * number. The same Modifier type serves patience, where durations are converted to modifiers,
 * combined and converted back.
 */
using Velmora.Game;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Orders;

/// <summary>How stage rewards take a bonus, add up and follow a bonus asset, and how durations and patience convert.</summary>
public sealed class RewardArithmeticTests
{
    public sealed record Raised(Order.RewardConfig Rewards, Modifier Bonus, Order.RewardConfig Expected);

    public static TheoryData<Case<Raised>> Bonuses => Case.Table<Raised>(new()
    {
        ["half again, truncated"] = new(new(10, 7, 3), new Modifier(0f, 0.5f), new(15, 10, 4)),
        ["neutral bonus"] = new(new(10, 7, 3), default, new(10, 7, 3)),
        ["base added before the multipliers"] = new(new(10, 7, 3), new Modifier(2f, 0f, 1f), new(24, 18, 10)),
        ["flat bonus added last"] = new(new(10, 7, 3), new Modifier(0f, 1f, 0f, 0.9f), new(20, 14, 6)),
        ["a loss truncates toward zero"] = new(new(1, 0, 3), new Modifier(0f, 0f, 0f, -1.5f), new(0, -1, 1)),
    });

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void ABonusRaisesEachStageAndTheResultIsTruncated(Case<Raised> row)
    {
        var raised = row.Data.Rewards.Apply(row.Data.Bonus);
        Assert.Equal(row.Data.Expected, raised);
    }

    [Fact]
    public void RewardsAddStageByStage() =>
        Assert.Equal(new Order.RewardConfig(11, 22, 33), new Order.RewardConfig(1, 2, 3) + new Order.RewardConfig(10, 20, 30));

    [Fact]
    public void ABonusRewardAssetGivesItsRewardsWithItsBonusAppliedInlineOrByReference()
    {
        var inner = new BonusOrderRewardConfig { rewardConfig = new Order.RewardConfig(10, 7, 3), bonus = new Modifier(0f, 0.5f) };
        Assert.Equal(new Order.RewardConfig(15, 10, 4), inner.Value);

        // The reference yields its value with its own bonus already applied, 15, 10 and 4, and the
        // outer base of 1 is then added. The inline value of 1, 1, 1 is ignored while useReference
        // is set.
        var outer = new BonusOrderRewardConfig
        {
            rewardConfig = new InplaceableOrderRewardConfig { useReference = true, reference = inner, value = new Order.RewardConfig(1, 1, 1) },
            bonus = new Modifier(1f),
        };
        Assert.Equal(new Order.RewardConfig(16, 11, 5), outer.Value);

        var inline = outer.rewardConfig;
        // Assigning Value also switches the holder from its reference to the inline rewards.
        inline.Value = new Order.RewardConfig(2, 2, 2);
        Assert.Equal((false, new Order.RewardConfig(2, 2, 2)), (inline.useReference, (Order.RewardConfig)inline));
    }

    [Fact]
    public void DurationsBecomePatienceBasesAndPatienceNeverKeepsAnOrderFromExpiring()
    {
        // The conversion has a base for each length but no place for neverExpires, so the flag is
        // gone after the way back: 4 * 2 = 8, 5, and 6 + 1 = 7.
        Patience.PatienceMod mod = new Order.TimeConfig(4f, 5f, 6f, neverExpires: true);
        Assert.Equal((4f, 5f, 6f), (mod.fast.baseValue, mod.medium.baseValue, mod.slow.baseValue));

        Order.TimeConfig back = mod * new Patience.PatienceMod(new Modifier(0f, 1f), default, new Modifier(0f, 0f, 0f, 1f));
        Assert.Equal(new Order.TimeConfig(8f, 5f, 7f), back);
    }
}
