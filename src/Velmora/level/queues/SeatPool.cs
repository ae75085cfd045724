using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// Seats of a waiting area handed out at random. Without a room to send them to, characters that find every seat
/// taken wait in arrival order and are called ("seat-ready") as seats free up.
/// </summary>
public class SeatPool : Behaviour, ICharacterHolder
{
    public const string SeatReadyEvent = "seat-ready";

    private readonly LinkedList<GameObject> freeSeats = new();
    private readonly Dictionary<GameObject, GameObject> takenSeats = [];
    private readonly LinkedList<Character> queue = new();
    private readonly Action<Level_Reset> onLevelReset;

    [Serialized] public List<GameObject> seats = [];

    /// <summary>Where a character goes when no seat is free; it is then not recorded.</summary>
    [Serialized] public RoomBase? room;

    [Serialized] public bool ignoreReset;

    public SeatPool() => onLevelReset = _ => Reset();

    public bool HasFreeSeats => freeSeats.Count > 0;

    /// <summary>The occupant's seat, a random free one, the room when none is free, or none: then it waits its turn.</summary>
    public GameObject? TakeSeat(GameObject occupant)
    {
        if (takenSeats.TryGetValue(occupant, out var own))
            return own;
        if (freeSeats.Count == 0)
        {
            if (room)
                return room!.GameObject;
            if (occupant.GetComponent<Character>() is { } character && !queue.Contains(character))
            {
                queue.AddLast(character);
                HeldCharacter.Track(occupant, this);
            }
            return null;
        }
        var node = freeSeats.First!;
        for (int skip = GameRandom.Range(0, freeSeats.Count); skip > 0; skip--)
            node = node.Next!;
        freeSeats.Remove(node);
        takenSeats[occupant] = node.Value;
        HeldCharacter.Track(occupant, this);
        return node.Value;
    }

    /// <summary>Frees the occupant's seat and gives it to the first character waiting for one.</summary>
    public void ReleaseSeat(GameObject occupant)
    {
        if (!takenSeats.Remove(occupant, out var seat))
            return;
        freeSeats.AddLast(seat);
        if (queue.First is not { } first)
            return;
        queue.RemoveFirst();
        var waiting = first.Value;
        if (TakeSeat(waiting.GameObject) != null)
            waiting.RoutineBehavior?.SendEvent(SeatReadyEvent);
        else
            queue.AddLast(waiting);
    }

    public void Reset()
    {
        if (ignoreReset)
            return;
        FreeAllSeats();
        takenSeats.Clear();
        queue.Clear();
    }

    /// <summary>A destroyed character gives up its seat, or its place among those waiting for one.</summary>
    public void Forget(GameObject character)
    {
        if (character.GetComponent<Character>() is { } waiting)
            queue.Remove(waiting);
        ReleaseSeat(character);
    }

    protected override void Awake() => FreeAllSeats();

    protected override void Start() => EventManager.Subscribe(this, onLevelReset);

    protected override void OnDestroy() => EventManager.Unsubscribe(onLevelReset);

    private void FreeAllSeats()
    {
        freeSeats.Clear();
        foreach (var seat in seats)
            freeSeats.AddLast(seat);
    }
}
