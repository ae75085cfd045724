/*
 * Checks how decks and random collections choose the next order asset. Most tests build a
 * collection from the same three assets and compare the dealt assets by reference, through the
 * Deal helper where a whole sequence matters. Planned orders and direct deals draw on one position
 * in the deck, so planning changes what is dealt later.
 */
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Orders;

/// <summary>The collection assets: decks dealing each option once per cycle with their planned orders first, and random picks.</summary>
public sealed class OrderDeckTests : OrderTest
{
    /// <summary>
    /// The differing fast times let the shuffle test tell the assets apart as text.
    /// </summary>
    private readonly CustomRoutineOrder a = Asset(1f), b = Asset(2f), c = Asset(3f);

    [Fact]
    public void AnUnshuffledDeckDealsItsOptionsInTheirOrderCycleAfterCycle()
    {
        var deck = new OrderDeck { options = [a, b, c], dontShuffle = true };
        Assert.Equal([a, b, c, a, b, c, a], Deal(deck, 7));
    }

    [Fact]
    public void AShuffledDeckDealsEachOptionOncePerCycle()
    {
        var deck = new OrderDeck { options = [a, b, c] };
        var dealt = Deal(deck, 30);

        // Three is the number of options, so each chunk is one full cycle, ten in all.
        foreach (var cycle in dealt.Chunk(3))
            Assert.Equal(3, cycle.Distinct().Count());
        // With evenly shuffled cycles, ten equal ones would have a chance of (1/6)^9, about one in
        // ten million.
        Assert.True(dealt.Chunk(3).Select(cycle => string.Join(",", cycle.Select(o => o.config.Value.fast))).Distinct().Count() > 1,
            "thirty deals of a shuffled deck never changed their order");
    }

    [Fact]
    public void PlannedOrdersComeFirstAndTheDeckGoesOnWhereThePlanningLeftIt()
    {
        var deck = new OrderDeck { options = [a, b, c], dontShuffle = true };
        deck.PrepareOrdersListForLevel(2);
        Assert.Equal([a, b], deck.OrdersList);

        deck.PrepareOrdersListForLevel(3);
        // Planning again replaces the list: a and b are dropped undealt, and the new plan goes on
        // from c.
        Assert.Equal([c, a, b], deck.OrdersList);
        Assert.Equal([c, a, b, c, a], Deal(deck, 5));
        // Once a planned list is used up, reading it gives an empty list and doesn't plan ten new
        // orders.
        Assert.Empty(deck.OrdersList);
    }

    [Fact]
    public void ReadingTheListOfAnUnplannedDeckPlansTenOrdersWhichAreDealtFirst()
    {
        var deck = new OrderDeck { options = [a, b, c], dontShuffle = true };
        // Copied because dealing takes the orders off the deck's list.
        var planned = deck.OrdersList.ToList();

        Assert.Equal(10, planned.Count);
        // Ten planned orders end on a, three full cycles plus one, so the eleventh deal is b.
        Assert.Equal([.. planned, b], Deal(deck, 11));
    }

    [Fact]
    public void ADeckWithoutOptionsSaysSoAndMakesNothing()
    {
        var deck = new OrderDeck();
        using var log = new LogCapture();

        Assert.Null(deck.CreateOrder(Guest));
        Assert.Empty(deck.OrdersList);
        Assert.Contains(log.Lines, line => line.Contains("options field is not initialized!", StringComparison.Ordinal));
    }

    [Fact]
    public void ARandomOrderPicksAmongItsOptionsAndAnEmptyOneIsAnError()
    {
        var random = new RandomOrder { options = [a, b, c] };
        // If the picks are even, sixty of them miss one of three options with a chance below one
        // in a billion.
        var picked = Enumerable.Range(0, 60).Select(_ => random.CreateOrder(Guest)!.asset).ToList();
        Assert.Equal(3, picked.Distinct().Count());

        using var log = new LogCapture();
        Assert.Null(new RandomOrder().CreateOrder(Guest));
        Assert.Contains(log.Errors, line => line.Contains(" random order is empty!", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmergencyPackHandsOutAnyOfItsOrdersAndAnEmptyPackNone()
    {
        var pack = new Velmora.Engine.GameObject("Pack").AddComponent<EmergencyOrderPack>();
        pack.orders = [a, b];
        var handed = Enumerable.Range(0, 40).Select(_ => pack.GetOrderAsset()).ToList();
        Assert.Equal(2, handed.Distinct().Count());

        pack.orders = [];
        Assert.Null(pack.GetOrderAsset());
    }

    /// <summary>
    /// Needs a deck that can deal: a null order throws here, so the tests for empty decks call
    /// CreateOrder directly.
    /// </summary>
    private List<CustomRoutineOrder> Deal(OrderAsset deck, int count) =>
        Enumerable.Range(0, count).Select(_ => (CustomRoutineOrder)deck.CreateOrder(Guest)!.asset!).ToList();
}
