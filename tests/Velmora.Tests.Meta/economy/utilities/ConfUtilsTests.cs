/*
 * Checks CalculateBonuseReward, which takes a percentage and an amount, each wrapped in a reward
 * for the same item.
 */
using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Utilities;

public sealed class ConfUtilsTests
{
    /// <summary>
    /// 15% of 230 is 34.5 and gives 34, and -34.5 gives -34, not -35. Whole results such as 21% of
    /// 300 = 63 must not lose one to float rounding before the cut.
    /// </summary>
    [Theory]
    [InlineData(15f, 230f, 34)]
    [InlineData(100f, 7f, 7)]
    [InlineData(50f, 3f, 1)]
    [InlineData(10f, 5f, 0)]
    [InlineData(-15f, 230f, -34)]
    [InlineData(21f, 300f, 63)]
    [InlineData(13f, 900f, 117)]
    [InlineData(26f, 850f, 221)]
    public void ABonusIsAPercentageOfTheRewardCutTowardZero(float percent, float amount, int expected)
    {
        var item = new ItemBase { item = EnumItem.Gem };
        Assert.Equal(expected, ConfUtils.CalculateBonuseReward(new Reward(percent, item), new Reward(amount, item)));
    }
}
