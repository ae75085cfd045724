/*
 * Checks modifier arithmetic on plain values, without a game state: evaluation, the combining of
 * two modifiers, and the rule by which an order reward fills in its keys.
 */
using Velmora.Game;

namespace Velmora.Tests.Economy.Objectives;

/// <summary>The arithmetic of rewards and patience: how a modifier evaluates and how two combine.</summary>
public sealed class ModifierTests
{
    /// <summary>
    /// The value is base * (1 + additive) * (1 + multiplicative) + flat: 10 * 1.5 * 2 + 2 = 32.
    /// With a base of 0 just the flat bonus is left.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 0f, 10f)]
    [InlineData(10f, 0.5f, 0f, 0f, 15f)]
    [InlineData(10f, 0.5f, 1f, 0f, 30f)]
    [InlineData(10f, 0.5f, 1f, 2f, 32f)]
    [InlineData(0f, 3f, 3f, 4f, 4f)]
    public void TheFlatBonusComesAfterBothMultipliers(float baseValue, float additive, float multiplicative, float flat, float value) =>
        Assert.Equal(value, new Modifier(baseValue, additive, multiplicative, flat).Calculate(), 4);

    [Fact]
    public void CombiningAddsBasesAdditivesAndBonusesAndCompoundsTheMultipliers()
    {
        var combined = new Modifier(10f, 0.5f, 0.5f, 1f) * new Modifier(2f, 0.25f, 1f, 3f);

        Assert.Equal(12f, combined.baseValue);
        Assert.Equal(0.75f, combined.additiveMultiplier);
        // The multipliers compound as (1 + 0.5) * (1 + 1) - 1 = 2, where adding them would give
        // 1.5.
        Assert.Equal(2f, combined.multiplicativeMultiplier, 5);
        Assert.Equal(4f, combined.flatBonus);
    }

    [Fact]
    public void TheZeroModifierIsNeutralAndRaisingTheBaseLeavesTheOriginal()
    {
        var modifier = new Modifier(10f, 0.5f, 0.2f, 1f);
        var combined = modifier;
        // Applying a modifier changes the receiver, while applying a float returns the raised
        // modifier and leaves the receiver's base at 10.
        combined.Apply(default(Modifier));
        var raised = modifier.Apply(5f);

        Assert.Equal((modifier.baseValue, modifier.additiveMultiplier, modifier.flatBonus), (combined.baseValue, combined.additiveMultiplier, combined.flatBonus));
        Assert.Equal(modifier.multiplicativeMultiplier, combined.multiplicativeMultiplier, 5);
        Assert.Equal((15f, 10f), (raised.baseValue, modifier.baseValue));
    }

    /// <summary>
    /// Match keys stand in for keys when keys are 0, so 2 and 0 give 2 and 2; with 5 keys given,
    /// the 5 stays.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, 2)]
    [InlineData(2, 5, 2, 5)]
    [InlineData(0, 0, 0, 0)]
    public void AnOrderRewardWithoutKeysCountsItsMatchKeysAsKeys(int matchKeys, int keys, int expectedMatchKeys, int expectedKeys)
    {
        var reward = new Order.OrderReward(7, 3, true, matchKeys, keys);
        Assert.Equal((7f, 3f, 1, expectedMatchKeys, expectedKeys),
            (reward.Gold.Calculate(), reward.Likes.Calculate(), reward.Smiles, reward.MatchKeys, reward.Keys));
    }
}
