/*
 * Handles a guest's luggage from the request for it to its removal. RequestLuggage prepares the
 * suite's ItemConsumer and listens for its onDone, and OnLuggageDelivered then swaps the ghost for
 * the real item, closes the spot and signals the guest's behaviour. The delivered item stays in
 * luggageInstance until CollectLuggage destroys it.
 */
using Velmora.Engine;

namespace Velmora.Game;

public partial class Guest
{
    private const string LuggageConsumer = "luggage";
    private const string LuggagePoint = "pos";

    private ItemConsumer? luggageConsumer;
    private GameObject? luggageGhost;
    private Action? onLuggageDelivered;

    /// <summary>Opens the suite's luggage spot for the bellboy, with the luggage's ghost shown where it will stand.</summary>
    public void RequestLuggage()
    {
        // Without a suite, a child named "luggage" or an ItemConsumer on it, nothing is opened and
        // no event will follow.
        if (_suite?.Transform.Find(LuggageConsumer)?.GameObject.GetComponent<ItemConsumer>() is not { } consumer)
            return;
        if (luggage.Ghost is { } ghost)
            luggageGhost = Instantiate(ghost, PlaceOf(consumer));
        consumer.itemType = luggage;
        luggageConsumer = consumer;
        // The delegate is cached so that RemoveListener later gets the same instance.
        consumer.onDone.AddListener(onLuggageDelivered ??= OnLuggageDelivered);
        consumer.GameObject.SetActive(true);
    }

    /// <summary>Into the place's slots when it keeps items, else simply under it.</summary>
    public void SpawnLuggage(GameObject place)
    {
        if (place.GetComponent<ItemKeeper>() is { } keeper)
        {
            if (luggage.Instantiate() is { } item)
                keeper.Store(item);
            return;
        }
        if ((GameObject?)luggage is { } template)
            Instantiate(template, place.Transform);
    }

    public void CollectLuggage()
    {
        if (luggageInstance != null)
            Destroy(luggageInstance);
        luggageInstance = null;
    }

    /// <summary>
    /// Falls back to the consumer's own transform when it has no "pos" child.
    /// </summary>
    private static Transform PlaceOf(ItemConsumer consumer) => consumer.Transform.Find(LuggagePoint) ?? consumer.Transform;

    /// <summary>A luggage kind without a ghost is placed at the spot's point instead.</summary>
    private void OnLuggageDelivered()
    {
        var consumer = luggageConsumer!;
        consumer.onDone.RemoveListener(onLuggageDelivered!);
        luggageConsumer = null;
        // The position is read before the ghost is destroyed below, so the item lands where the
        // ghost stood.
        var at = luggageGhost != null ? luggageGhost.Transform.Position : PlaceOf(consumer).Position;
        if (luggage.Instantiate() is { } delivered && _suite != null)
        {
            delivered.Transform.SetParent(_suite.Transform);
            delivered.Transform.Position = at;
            luggageInstance = delivered;
        }
        if (luggageGhost != null)
            Destroy(luggageGhost);
        luggageGhost = null;
        consumer.GameObject.SetActive(false);
        // Sent last, when the spot is already closed and the item, if one was made, is in place.
        RoutineBehavior?.SendEvent("luggage-done");
    }
}
