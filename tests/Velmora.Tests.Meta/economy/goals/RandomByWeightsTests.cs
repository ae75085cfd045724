/*
 * Pins the generator of the weighted draw to a fixed number. Running sums of the weights, as
 * shares of the total, form the boundaries, and lists that don't match or are empty give null.
 */
using Velmora.State.Quests;

namespace Velmora.Tests.Economy.Goals;

/// <summary>The weighted draw with its random number pinned, so each case lands on a known boundary.</summary>
public class RandomByWeightsTests
{
    private static readonly string[] Objects = ["a", "b", "c"];

    /// <summary>
    /// Weights 1, 1, 2 sum to 4, so the boundaries are 0.25, 0.5 and 1: 0.25 still gives a, 0.2501
    /// gives b. A leading zero weight has its boundary at 0, which only the number 0 picks; with a
    /// zero sum the last object comes out.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, 0f, "a")]
    [InlineData(new[] { 1, 1, 2 }, 0.25f, "a")]
    [InlineData(new[] { 1, 1, 2 }, 0.2501f, "b")]
    [InlineData(new[] { 1, 1, 2 }, 0.5f, "b")]
    [InlineData(new[] { 1, 1, 2 }, 0.50001f, "c")]
    [InlineData(new[] { 1, 1, 2 }, 1f, "c")]
    [InlineData(new[] { 0, 1, 1 }, 0f, "a")]
    [InlineData(new[] { 0, 1, 1 }, 0.0001f, "b")]
    [InlineData(new[] { 1, 0, 1 }, 0.5001f, "c")]
    [InlineData(new[] { 1, 1, 0 }, 0.9f, "b")]
    [InlineData(new[] { 1, 1, 0 }, 1f, "b")]
    [InlineData(new[] { 0, 0, 0 }, 0f, "c")]
    [InlineData(new[] { 0, 0, 0 }, 1f, "c")]
    public void The_first_boundary_at_or_above_the_number_picks(int[] weights, float r, string expected) =>
        Assert.Equal(expected, new RandomByWeights<string>(() => r).Get(Objects, weights));

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Two_zero_weights_always_give_the_last(float r) =>
        Assert.Equal("b", new RandomByWeights<string>(() => r).Get(["a", "b"], [0, 0]));

    [Theory]
    [InlineData(new[] { 1, 1 })]
    [InlineData(new[] { 1, 1, 1, 1 })]
    [InlineData(new int[0])]
    public void Lists_of_other_lengths_give_nothing(int[] weights) =>
        Assert.Null(new RandomByWeights<string>(() => 0.5f).Get(Objects, weights));

    [Fact]
    public void An_empty_draw_gives_nothing() =>
        Assert.Null(new RandomByWeights<string>(() => 0.5f).Get([], []));
}
