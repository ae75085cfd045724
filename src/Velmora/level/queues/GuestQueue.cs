using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// A line of guests with a second line outside it (the hard queue) for guests that arrive while every place is
/// taken. Only the first guest whose order is still open has it unlocked; the others' wait behind it.
/// </summary>
public class GuestQueue : CharacterQueueBase<Guest>
{
    public const string HardQueueReadyEvent = "hardQueue-ready";
    public const string QueueRoomVariable = "queueRoom";
    public const string QueueRoomSecondDoorVariable = "queueRoomSecondDoor";

    /// <summary>Calls the hard queue forward when places free up.</summary>
    public static bool UseHardQueue = true;

    private readonly LinkedList<Guest> hardQueue = new();
    private readonly Action<Order> onOrderUpdate;
    private readonly Action<Level_Reset> onLevelReset;

    /// <summary>The guest behind a head whose order is finished is called at once, without waiting for the head to go.</summary>
    [Serialized] public bool ReadyOnFirstServed;

    [Serialized] public bool IgnoreReset;

    public GuestQueue()
    {
        onOrderUpdate = UpdateOrderLocks;
        onLevelReset = _ => Reset();
    }

    public override bool IsEmpty => queue.Count == 0 && hardQueue.Count == 0;

    /// <summary>
    /// A guest arrives at a line that may be full: true when it may join now ("hardQueue-ready"); otherwise it
    /// waits outside until a place frees up.
    /// </summary>
    public bool EnqueueHard(GameObject character)
    {
        if (character.GetComponent<Guest>() is not { } guest)
            return false;
        if (guest.RoutineBehavior is { } routine)
        {
            routine.SetVariableValue(QueueRoomVariable, RoomGo);
            routine.SetVariableValue(QueueRoomSecondDoorVariable, roomSecondDoor);
        }
        if (queue.Count + hardQueue.Count < seats.Count)
        {
            Send(guest, HardQueueReadyEvent);
            return true;
        }
        if (!hardQueue.Contains(guest))
        {
            hardQueue.AddLast(guest);
            HeldCharacter.Track(guest.GameObject, this);
        }
        return false;
    }

    /// <summary>Joins the line; true while the guest has a place of its own.</summary>
    public override bool Enqueue(GameObject character)
    {
        if (character.GetComponent<Guest>() is not { } guest)
            return false;
        hardQueue.Remove(guest);
        if (Join(guest))
            guest.OnOrderUpdate += onOrderUpdate;
        UpdateOrderLocks(null);
        return queue.Count <= seats.Count;
    }

    public override void Release(GameObject character)
    {
        if (character.GetComponent<Guest>() is not { } guest)
            return;
        hardQueue.Remove(guest);
        Leave(guest);
        guest.OnOrderUpdate -= onOrderUpdate;
        CallHardQueueForward();
        UpdateOrderLocks(null);
    }

    public override void Reset()
    {
        if (!IgnoreReset)
            ForceReset();
    }

    public void ForceReset()
    {
        foreach (var guest in queue)
            guest.OnOrderUpdate -= onOrderUpdate;
        hardQueue.Clear();
        base.Reset();
    }

    /// <summary>
    /// Unlocks the first open order of the line and locks the later ones; an order of the current guest that has
    /// just finished calls the guest behind it when the line is told to.
    /// </summary>
    public void UpdateOrderLocks(Order? order)
    {
        bool first = true;
        foreach (var guest in queue)
        {
            if (guest.order is not { state: Order.State.NON_SERVABLE or Order.State.SERVABLE } open)
                continue;
            open.IsLocked = !first;
            first = false;
        }
        if (order is not { state: Order.State.EXPIRED or Order.State.COMPLETE } || !ReadyOnFirstServed || !Head || order.guest != Head)
            return;
        if (queue.Find(Head!)?.Next is { } successor)
            Head = successor.Value;
        Send(Head!, QueueReadyEvent);
    }

    protected override bool Holds(Guest member) => base.Holds(member) || hardQueue.Contains(member);

    protected override void Start() => EventManager.Subscribe(this, onLevelReset);

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onLevelReset);
        foreach (var guest in queue)
            guest.OnOrderUpdate -= onOrderUpdate;
    }

    private void CallHardQueueForward()
    {
        if (UseHardQueue && queue.Count < seats.Count && hardQueue.First is { } waiting)
            Send(waiting.Value, HardQueueReadyEvent);
    }
}
