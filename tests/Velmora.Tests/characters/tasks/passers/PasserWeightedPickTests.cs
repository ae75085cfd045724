using Velmora.Game.Tasks;

namespace Velmora.Tests.Characters.Tasks.Passers;

/// <summary>The draw that picks by weight, at each roll it can make: from 0 to the total, both included.</summary>
public sealed class PasserWeightedPickTests
{
    [Theory]
    [InlineData(0, "idle")]
    [InlineData(1, "walk")]
    [InlineData(2, "walk")]
    [InlineData(3, "run")]
    [InlineData(5, "run")]
    public void TheFirstEntryWhoseRunningSumReachesTheRollWins(int roll, string expected)
    {
        var weights = new OrderedDictionary<string, int> { ["idle"] = 0, ["walk"] = 2, ["run"] = 3 };

        Assert.Equal(expected, PasserWeightedPick.At(weights, static weight => weight, roll));
    }
}
