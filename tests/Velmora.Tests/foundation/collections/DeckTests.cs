/*
 * Checks Deck, which deals its options in cycles, and Shuffler, which puts a list in random order.
 * A deck needs SetOptions before GetOption; it keeps the caller's list and reads it afresh when a
 * new cycle starts. DontShuffle fixes the order, so tests of cycle boundaries can name exact
 * values.
 */
using Utils.Collections;
using Velmora.Engine;

namespace Velmora.Tests.Foundation.Collections;

public class DeckTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one begins with a new World seeded with
    /// 11.
    /// </summary>
    public DeckTests() => _ = new World(new WorldOptions { RandomSeed = 11 });

    [Fact]
    public void EveryCycleHandsOutEachOptionOnce()
    {
        var deck = new Deck<string>();
        deck.SetOptions(new List<string> { "tea", "cake", "soup" });
        // Sorting the three draws removes the random order, leaving only the rule that a cycle
        // holds each option once.
        for (int cycle = 0; cycle < 20; cycle++)
            Assert.Equal(new[] { "cake", "soup", "tea" }, Enumerable.Range(0, 3).Select(_ => deck.GetOption()).Order());
    }

    [Fact]
    public void WithoutShufflingTheListOrderRepeats()
    {
        var deck = new Deck<int> { DontShuffle = true };
        deck.SetOptions(new[] { 1, 2, 3 });
        Assert.Equal(new[] { 1, 2, 3, 1, 2, 3, 1 }, Enumerable.Range(0, 7).Select(_ => deck.GetOption()));
    }

    [Fact]
    public void AnEmptyDeckGivesTheDefault()
    {
        var deck = new Deck<int>();
        deck.SetOptions(Array.Empty<int>());
        Assert.Equal(0, deck.GetOption());
        Assert.Equal(0, deck.GetOption());
    }

    [Fact]
    public void ChangesToTheSharedListShowFromTheNextCycle()
    {
        var options = new List<int> { 1, 2 };
        var deck = new Deck<int> { DontShuffle = true };
        deck.SetOptions(options);
        Assert.Equal(1, deck.GetOption());
        options.Add(3);
        // The running cycle still has two options, so 2 comes first; the added 3 appears only in
        // the next cycle, as 1, 2, 3.
        Assert.Equal(new[] { 2, 1, 2, 3 }, Enumerable.Range(0, 4).Select(_ => deck.GetOption()));
        Assert.Same(options, deck.GetOptions());
    }

    [Fact]
    public void MissingOptionsAreRefused()
    {
        var deck = new Deck<int>();
        // Only the start is compared because ArgumentNullException can append the parameter name
        // to its message.
        Assert.StartsWith("Options aren't initialized, use SetOptions first!", Assert.Throws<ArgumentNullException>(() => deck.GetOption()).Message);
        Assert.StartsWith("value must not be null!", Assert.Throws<ArgumentNullException>(() => deck.SetOptions(null!)).Message);
    }

    [Fact]
    public void ShufflingIsUnbiased()
    {
        var shuffler = new Shuffler();
        var counts = new Dictionary<string, int>();
        const int rounds = 6000;
        for (int i = 0; i < rounds; i++)
        {
            // Each round starts from the same order, so a result does not depend on the shuffle
            // before it.
            var list = new List<int> { 1, 2, 3 };
            shuffler.Shuffle(list);
            var key = string.Concat(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Six orders over 6000 rounds give 1000 expected hits each, and 850 to 1150 are accepted.
        Assert.All(counts.Values, n => Assert.InRange(n, rounds / 6 * 0.85, rounds / 6 * 1.15));
    }
}
