using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Director;

public class OrderCountDistributionTests : LevelTest
{
    public static TheoryData<int, int, int[], int[], int> Plans => new()
    {
        // guests, total orders, fixed counts, the counts that must be in the plan (the rest are random), warnings
        { 5, 12, [3], [3], 0 },
        { 1, 7, [], [7], 0 },
        { 4, 0, [], [0, 0, 0, 0], 0 },
        { 0, 5, [2], [], 0 },
        // fewer orders than the fixed counts: they stay, nothing is added
        { 3, 2, [2, 3], [2, 3, 0], 0 },
        // every guest fixed with orders left: those are dropped
        { 3, 10, [4, 1, 1], [4, 1, 1], 1 },
        // more fixed counts than guests: the surplus is ignored, and the orders left have no guest either
        { 2, 9, [1, 2, 3], [1, 2], 2 },
        { 2, 3, [1, 2, 3], [1, 2], 1 },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void APlanHasAnEntryPerGuestKeepsTheFixedCountsAndSpreadsTheRest(int guests, int total, int[] fixedCounts, int[] expected, int warnings)
    {
        int fixedSum = fixedCounts.Take(guests).Sum();
        int expectedSum = guests == 0 ? 0 : fixedCounts.Length >= guests ? fixedSum : Math.Max(total, fixedSum);
        for (int seed = 1; seed <= 20; seed++)
        {
            GameRandom.InitState(seed);
            using var log = new LogCapture();

            var plan = new OrderCountDistribution().Distribute(guests, total, fixedCounts);

            Assert.Equal(guests, plan.Length);
            Assert.Equal(expectedSum, plan.Sum());
            var rest = plan.ToList();
            foreach (int count in expected)
                Assert.True(rest.Remove(count), $"seed {seed}: {count} is missing from [{string.Join(", ", plan)}]");
            Assert.Equal(warnings, log.Warnings.Count(line => line.StartsWith("[OrderCountDistribution]", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void TheFixedGuestComesAtEveryPlaceAndTheOthersShareTheOrdersEvenly()
    {
        var placesOfFixed = new HashSet<int>();
        var shares = new int[4];
        for (int seed = 1; seed <= 200; seed++)
        {
            GameRandom.InitState(seed);
            placesOfFixed.Add(Array.IndexOf(new OrderCountDistribution().Distribute(4, 10, [10]), 10));
            var plan = new OrderCountDistribution().Distribute(4, 30, []);
            for (int i = 0; i < 4; i++)
                shares[i] += plan[i];
        }

        Assert.Equal([0, 1, 2, 3], placesOfFixed.Order());
        Assert.All(shares, share => Assert.InRange(share, 1200, 1800));
    }
}
