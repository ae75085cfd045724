using Corvane.Logs;
using Utils.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// A named meeting point of waiting guests and orders the director issues: each side is offered to the other in
/// arrival order, and what finds no partner waits. The default queue publishes its counts to the trees.
/// </summary>
public class OrderQueue : Behaviour
{
    public const string DefaultQueue = "default";
    public const string DirectedGuestsVariable = "directedGuests";
    public const string DirectedOrdersVariable = "directedOrders";

    private static readonly Dictionary<string, OrderQueue> Queues = [];

    private readonly LinkedList<IQueuedGuest> guests = new();
    private readonly LinkedList<IQueuedOrder> orders = new();
    private readonly Action<Level_Reset> onLevelReset;
    private int reservedOrdersCount;

    /// <summary>The queue's name in the registry.</summary>
    [Serialized] public string name = DefaultQueue;

    /// <summary>An order offered to a guest that finds none waiting.</summary>
    [Serialized] public EmergencyPack emergencyPack = new();

    public OrderQueue() => onLevelReset = _ => OnLevelReset();

    /// <summary>
    /// Orders promised to guests on their way. Pairings lower it, also when nothing was promised, so it stops at 0:
    /// below it, later promises would vanish into the deficit.
    /// </summary>
    public int ReservedOrdersCount
    {
        get => reservedOrdersCount;
        set => reservedOrdersCount = Math.Max(value, 0);
    }

    /// <summary>Waiting orders nobody was promised; negative when more were promised than wait.</summary>
    public int UnReservedOrdersCount => orders.Count - ReservedOrdersCount;

    public static OrderQueue? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
            name = DefaultQueue;
        if (Queues.TryGetValue(name, out var found) && LiveObjects.IsInCurrentWorld(found))
            return found;
        Log.Error("OrderQueue with key " + name + " doesn't exists!");
        return null;
    }

    /// <summary>A guest arrives: it takes the first waiting order it accepts, else the emergency order, else it waits.</summary>
    public void Add(IQueuedGuest guest)
    {
        for (var node = orders.First; node != null; node = node.Next)
        {
            if (node.Value == null)
                break;
            if (!guest.TryAssignOrder(node.Value))
                continue;
            orders.Remove(node);
            ReservedOrdersCount--;
            UpdateCounters();
            return;
        }
        if (emergencyPack.orderAsset != null && guest.TryAssignOrder(emergencyPack))
        {
            UpdateCounters();
            return;
        }
        guests.AddLast(guest);
        UpdateCounters();
    }

    /// <summary>An order is issued: the first waiting guest that accepts it takes it, else it waits.</summary>
    public void Add(IQueuedOrder order)
    {
        for (var node = guests.First; node != null; node = node.Next)
        {
            if (node.Value == null)
                break;
            if (!node.Value.TryAssignOrder(order))
                continue;
            guests.Remove(node);
            ReservedOrdersCount--;
            UpdateCounters();
            return;
        }
        orders.AddLast(order);
        UpdateCounters();
    }

    public void Remove(IQueuedGuest guest)
    {
        guests.Remove(guest);
        UpdateCounters();
    }

    public void Remove(IQueuedOrder order)
    {
        orders.Remove(order);
        UpdateCounters();
    }

    /// <summary>Drops every waiting order; waiting guests and promises stay.</summary>
    public void ClearOrders()
    {
        orders.Clear();
        UpdateCounters();
    }

    /// <summary>Puts the waiting orders in a random order.</summary>
    public void ShuffleOrders(Shuffler shuffler)
    {
        var shuffled = orders.ToList();
        shuffler.Shuffle(shuffled);
        orders.Clear();
        foreach (var order in shuffled)
            orders.AddLast(order);
    }

    public void ReserveOneOrder() => ReservedOrdersCount++;

    public void UnReserveOneOrder() => ReservedOrdersCount--;

    /// <summary>Stops listening for level resets.</summary>
    public void Disable() => EventManager.Unsubscribe(onLevelReset);

    protected override void Awake()
    {
        Queues[name] = this;
        UpdateCounters();
    }

    protected override void OnEnable() => EventManager.Subscribe(this, onLevelReset);

    protected override void OnDisable() => Disable();

    protected override void OnDestroy()
    {
        if (Queues.TryGetValue(name, out var registered) && ReferenceEquals(registered, this))
            Queues.Remove(name);
    }

    private void OnLevelReset()
    {
        ReservedOrdersCount = 0;
        guests.Clear();
        orders.Clear();
        UpdateCounters();
    }

    private void UpdateCounters()
    {
        if (name != DefaultQueue)
            return;
        GlobalVariables.GetVariable(DirectedGuestsVariable)?.TrySetValue(guests.Count);
        GlobalVariables.GetVariable(DirectedOrdersVariable)?.TrySetValue(orders.Count);
    }

    /// <summary>The fallback order; taking it costs no waiting order.</summary>
    public sealed class EmergencyPack : IQueuedOrder
    {
        [Serialized] public OrderAsset? orderAsset;

        public OrderAsset? GetOrderAsset() => orderAsset;

        public void OnOrderAssigned()
        {
        }
    }
}
