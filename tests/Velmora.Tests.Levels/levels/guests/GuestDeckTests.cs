/*
 * Checks the ways of choosing a guest asset: GuestDeck deals its options in shuffled rounds,
 * GuestWeight picks by weight and RandomGuest takes one of a list. Each test calls Determine
 * repeatedly and judges the names drawn, passing isometric to choose between options and
 * options2D. Where chance matters, the tests go through many seeds or many draws, and PickAt is
 * called with fixed rolls to check the weighting by itself.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Guests;

public class GuestDeckTests : LevelTest
{
    [Fact]
    public void ADeckDealsEveryOptionOnceInEachRoundOfDraws()
    {
        var options = Named("a", "b", "c");
        var deck = new GuestDeck { options = options };

        for (int round = 0; round < 4; round++)
        {
            // The names are sorted because a round promises which options come, not their order.
            var drawn = Enumerable.Range(0, 3).Select(_ => deck.Determine(isometric: true)!.Name).Order();
            Assert.Equal(["a", "b", "c"], drawn);
        }
    }

    /// <summary>Guests dealt one after the other stand side by side in a queue: a new round never begins with the option that ended the last.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void NoOptionIsDealtTwiceInARowWhileThereIsAnother(int count)
    {
        for (int seed = 1; seed <= 300; seed++)
        {
            GameRandom.InitState(seed);
            var deck = new GuestDeck { options = Named([.. "abc"[..count].Select(c => c.ToString())]) };
            // Four rounds hold three boundaries where a repeat could slip in. With two options,
            // "ab" must be followed by "ab" again, as "ba" would put b beside b.
            var drawn = Enumerable.Range(0, 4 * count).Select(_ => deck.Determine(isometric: true)!.Name).ToList();

            Assert.True(drawn.Zip(drawn.Skip(1)).All(pair => pair.First != pair.Second), $"seed {seed} dealt {string.Concat(drawn)}");
            Assert.All(drawn.Chunk(count), round => Assert.Equal(count, round.Distinct().Count()));
        }
    }

    [Fact]
    public void ADeckOfOneDealsItEveryTime()
    {
        var deck = new GuestDeck { options = Named("a") };
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal("a", deck.Determine(isometric: true)!.Name));
    }

    [Fact]
    public void DrawingFromTheEmptyFlatDeckRefillsTheIsometricDeckToo()
    {
        var deck = new GuestDeck { options = Named("a", "b", "c"), options2D = Named("flat") };
        deck.Determine(isometric: true);
        deck.Determine(isometric: false);

        // The flat deck has one option and the draw before took it, so this draw forces a refill.
        // The isometric deck had two options left; only a refill of both makes its next three
        // draws a full round.
        Assert.Equal("flat", deck.Determine(isometric: false)!.Name);

        var drawn = Enumerable.Range(0, 3).Select(_ => deck.Determine(isometric: true)!.Name).Order();
        Assert.Equal(["a", "b", "c"], drawn);
    }

    [Fact]
    public void EveryOrderOfTheDeckComesAboutEquallyOften()
    {
        var seen = new Dictionary<string, int>();
        for (int seed = 1; seed <= 6000; seed++)
        {
            GameRandom.InitState(seed);
            var deck = new GuestDeck { options = Named("a", "b", "c") };
            string order = string.Concat(Enumerable.Range(0, 3).Select(_ => deck.Determine(isometric: true)!.Name));
            seen[order] = seen.GetValueOrDefault(order) + 1;
        }

        Assert.Equal(6, seen.Count);
        // Three options have 3! = 6 orders, so 6000 seeds give about 1000 each; the range allows
        // 90 either way.
        Assert.All(seen.Values, count => Assert.InRange(count, 910, 1090));
    }

    [Fact]
    public void ADeckWithoutItsListGivesNoGuest()
    {
        var deck = new GuestDeck { options = Named("a") };
        Assert.Null(deck.Determine(isometric: false));
        Assert.Null(deck.SpawnGuest(default, isometric: false));
    }

    /// <summary>
    /// The running sums are 1 for A and 1 + 3 = 4 for B. Rolls 0 and 1 are reached by A's sum, and
    /// 2 to 4 only by B's.
    /// </summary>
    public static TheoryData<int, string> Rolls => new()
    {
        { 0, "A" }, { 1, "A" }, { 2, "B" }, { 3, "B" }, { 4, "B" },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void AWeightedPickFallsToTheFirstOptionWhoseRunningSumReachesTheRoll(int roll, string expected)
    {
        var list = Weights(("A", 1), ("B", 3));
        Assert.Equal(expected, GuestWeight.PickAt(list, roll)!.Name);
    }

    [Fact]
    public void ARollPastEveryWeightFallsToTheFirstHeaviestOption()
    {
        // The sums end at 1 + 3 + 3 = 7, so roll 8 is reached by none; B and C tie at weight 3 and
        // the earlier one is taken.
        var list = Weights(("A", 1), ("B", 3), ("C", 3));
        Assert.Equal("B", GuestWeight.PickAt(list, 8)!.Name);
    }

    [Fact]
    public void TheFirstOptionWinsOneDrawMoreThanItsWeightAndTheTotalIsKept()
    {
        var weights = new GuestWeight { options2D = Weights(("A", 1), ("B", 3)) };
        int first = 0;
        for (int i = 0; i < 5000; i++)
            if (weights.Determine(isometric: false)!.Name == "A")
                first++;
        // C joins after the total of 4 was worked out. Rolls still end at 4, where B's sum already
        // reaches them, so even a weight of 100 is never drawn.
        weights.options2D.Add(new GuestWeight.GuestAssetsWeight { asset = Guests("C"), weight = 100 });

        // Rolls run from 0 to 4, both included, and A takes two of the five: 5000 × 2/5 = 2000. A
        // share by plain weight, 1/4, would give about 1250.
        Assert.InRange(first, 1800, 2200);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.NotEqual("C", weights.Determine(isometric: false)!.Name));
    }

    [Fact]
    public void AnEmptyRandomGuestLogsAndGivesNone()
    {
        using var log = new LogCapture();

        Assert.Null(new RandomGuest { Name = "lobby" }.Determine(isometric: true));
        Assert.Contains("lobby random guest is empty!", log.Errors);
        Assert.Contains(new RandomGuest { options = Named("x", "y") }.Determine(isometric: true)!.Name, new[] { "x", "y" });
    }

    private static GuestAssetBase[] Named(params string[] names) => names.Select(name => (GuestAssetBase)Guests(name)).ToArray();

    private static List<GuestWeight.GuestAssetsWeight> Weights(params (string Name, int Weight)[] options) =>
        options.Select(o => new GuestWeight.GuestAssetsWeight { asset = Guests(o.Name), weight = o.Weight }).ToList();
}
