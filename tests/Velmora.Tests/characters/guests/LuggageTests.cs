/*
 * Follows a guest's suitcase from the request at a suite's luggage spot, through delivery, to its
 * collection, and checks where spawned luggage is put. The constructor registers a suitcase kind
 * with a template and a ghost, and CheckedIn builds a suite with a spot and a guest that holds it.
 * Tests play the part of the delivering staff by invoking the spot's onDone.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Tests.Characters.Guests;

public class LuggageTests : GuestTest
{
    private readonly GameObject template = Kind("Suitcase");
    private readonly GameObject ghost = Kind("SuitcaseGhost");

    /// <summary>
    /// This body runs after the base constructor, while the two field initialisers above run before
    /// it.
    /// </summary>
    public LuggageTests() =>
        HotelConfig.Instance!.itemTypes["suitcase"] = new HotelConfig.ItemTypeData { template = template, ghost = ghost };

    private static GameObject Kind(string name)
    {
        var kind = new GameObject(name);
        // Kept inactive so that the sample itself is not a live object in the scene; copies are
        // made from it.
        kind.SetActive(false);
        return kind;
    }

    private (Guest Guest, Suite Suite, ItemConsumer Spot) CheckedIn()
    {
        var suite = NewSuite("Suite", new Vector2(7, 6));
        var spot = Point("luggage", new Vector2(8, 6), suite.Transform).GameObject;
        // The luggage stands at this child, (8, 7), and not at the spot's own (8, 6).
        Point("pos", new Vector2(8, 7), spot.Transform);
        var consumer = spot.AddComponent<ItemConsumer>();
        // Switched off so that the request can be seen to switch it on.
        spot.SetActive(false);
        var guest = NewGuest(dress: body => body.GetComponent<Guest>()!.luggage = "suitcase");
        guest.suite = suite;
        return (guest, suite, consumer);
    }

    [Fact]
    public void RequestedLuggageShowsItsGhostUntilDeliveredThenStandsInTheSuiteAndTellsTheRoutine()
    {
        var (guest, suite, spot) = CheckedIn();
        int heard = 0;
        guest.RoutineBehavior!.RegisterEvent("luggage-done", () => heard++);

        guest.RequestLuggage();

        Assert.True(spot.GameObject.ActiveSelf);
        Assert.Equal(new ItemType("suitcase"), spot.itemType);
        // Exactly one child under pos: the ghost of the awaited suitcase.
        var shown = Assert.Single(spot.Transform.Find("pos")!.Children);

        spot.onDone.Invoke();
        // A repeated delivery must neither raise the event again nor place a second suitcase;
        // heard stays at 1.
        spot.onDone.Invoke();
        Test.RunFrame();

        Assert.False(shown.GameObject);
        Assert.False(spot.GameObject.ActiveSelf);
        Assert.Equal(1, heard);
        var delivered = guest.luggageInstance!;
        Assert.Same(suite.Transform, delivered.Transform.Parent);
        Assert.Equal(new Vector3(8, 7, 0), delivered.Transform.Position);

        guest.CollectLuggage();
        Test.RunFrame();
        Assert.False(delivered);
    }

    [Fact]
    public void LuggageCannotBeRequestedWithoutASuiteSpot()
    {
        var guest = NewGuest(dress: body => body.GetComponent<Guest>()!.luggage = "suitcase");
        // The first request fails for want of a suite, the second because the suite has no luggage
        // child. Neither may throw.
        guest.RequestLuggage();
        guest.suite = NewSuite("Bare", new Vector2(7, 6));
        guest.RequestLuggage();
        Assert.Null(guest.luggageInstance);
    }

    [Fact]
    public void SpawnedLuggageGoesIntoAKeepersSlotOrUnderThePlace()
    {
        var guest = NewGuest(dress: body => body.GetComponent<Guest>()!.luggage = "suitcase");
        var shelf = Point("Shelf", new Vector2(3, 3)).GameObject;
        var slot = Point("slot", new Vector2(3, 4), shelf.Transform);
        // The shelf is inactive while the keeper is added, so its slots are set before it wakes.
        shelf.SetActive(false);
        shelf.AddComponent<ItemKeeper>().itemSlots = [slot];
        shelf.SetActive(true);
        var floor = Point("Corner", new Vector2(5, 5)).GameObject;

        guest.SpawnLuggage(shelf);
        guest.SpawnLuggage(floor);

        // The shelf's suitcase went into the keeper's slot; the corner has no keeper and becomes
        // the parent itself.
        Assert.Equal(1, slot.ChildCount);
        Assert.Equal(1, floor.Transform.ChildCount);
    }
}
