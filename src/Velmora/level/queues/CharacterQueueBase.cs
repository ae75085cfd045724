using System.Text;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// A line of characters in front of a desk or station: numbered places, head first, and a room where those beyond
/// the last place wait. The characters' graphs join and leave it; it tells their Routine trees when their turn
/// comes ("queue-ready") and when the line moves ("queue-updated").
/// </summary>
public abstract class CharacterQueueBase<T> : Behaviour, ICharacterHolder where T : Character
{
    public const string QueueReadyEvent = "queue-ready";
    public const string QueueUpdatedEvent = "queue-updated";

    protected readonly LinkedList<T> queue = new();

    private T? current;

    /// <summary>The places of the line; place 0 is the head.</summary>
    [Serialized] public List<Transform> seats = [];

    [Serialized] public RoomBase? room;

    [Serialized] public GameObject? roomSecondDoor;

    public GameObject? RoomGo => room ? room!.GameObject : null;

    public GameObject? Current => current ? current!.GameObject : null;

    /// <summary>The character whose turn it is; a guest's turn makes it the customer of the stations this line serves.</summary>
    protected T? Head
    {
        get => current;
        set
        {
            if (ReferenceEquals(current, value))
                return;
            current = value;
            GuestOrderStations.CustomersChanged();
        }
    }

    public virtual bool IsEmpty => queue.Count == 0;

    /// <summary>Joins the line; true when the character has to wait behind others.</summary>
    public virtual bool Enqueue(GameObject character)
    {
        if (character.GetComponent<T>() is not { } member)
            return false;
        if (!Join(member))
            return queue.First!.Value != member;
        return queue.Count > 1;
    }

    public virtual void Release(GameObject character)
    {
        if (character.GetComponent<T>() is { } member)
            Leave(member);
    }

    public virtual void Reset()
    {
        queue.Clear();
        Head = null;
    }

    /// <summary>Only a character still held leaves, so a long-gone one calls nobody forward.</summary>
    public void Forget(GameObject character)
    {
        if (character.GetComponent<T>() is { } member && Holds(member))
            Release(character);
    }

    public GameObject? GetSeat(GameObject occupant) => GetSeat(GetPosition(occupant));

    public GameObject? GetSeat(T occupant) => GetSeat(GetPosition(occupant));

    /// <summary>The place of a position in the line; any position beyond the places is the room.</summary>
    public GameObject? GetSeat(int position)
    {
        try
        {
            return position >= 0 && position < seats.Count ? seats[position].GameObject : RoomGo;
        }
        catch (Exception e)
        {
            Report(e.Message, e.StackTrace);
            return RoomGo;
        }
    }

    public int GetPosition(GameObject occupant) =>
        occupant.GetComponent<T>() is { } member ? GetPosition(member) : NotFound(occupant.Name);

    public int GetPosition(T occupant)
    {
        int position = 0;
        foreach (var member in queue)
        {
            if (ReferenceEquals(member, occupant))
                return position;
            position++;
        }
        return NotFound(occupant.Name);
    }

    public T? FindFirst(Predicate<T> predicate)
    {
        foreach (var member in queue)
            if (member && predicate(member))
                return member;
        return null;
    }

    public void SendToCurrent(string eventName)
    {
        if (current)
            Send(current!, eventName);
    }

    public void SendToAll(string eventName)
    {
        foreach (var member in queue.ToArray())
            if (member)
                Send(member, eventName);
    }

    /// <summary>Appends the character; false, with a warning, when it already stands in the line.</summary>
    protected bool Join(T member)
    {
        if (queue.Contains(member))
        {
            EngineLog.Warning(member.Name + " tried to enqueue at + " + Name + " twice!");
            return false;
        }
        queue.AddLast(member);
        HeldCharacter.Track(member.GameObject, this);
        if (queue.Count == 1)
        {
            Head = member;
            Send(member, QueueReadyEvent);
        }
        return true;
    }

    /// <summary>Takes the character out; a new head is called and everyone behind it hears the line moved.</summary>
    protected bool Leave(T member)
    {
        var node = queue.Find(member);
        if (node == null)
            return false;
        bool wasHead = node == queue.First;
        queue.Remove(node);
        if (wasHead)
        {
            Head = queue.First?.Value;
            if (current)
                Send(current!, QueueReadyEvent);
        }
        foreach (var follower in queue.ToArray())
            if (follower && (!wasHead || follower != current))
                Send(follower, QueueUpdatedEvent);
        return true;
    }

    protected virtual bool Holds(T member) => queue.Contains(member);

    protected static void Send(T member, string eventName) => member.RoutineBehavior?.SendEvent(eventName);

    private int NotFound(string occupant)
    {
        Report("Occupant not found in queue. Queue count = " + queue.Count + ", occupant: " + occupant, Environment.StackTrace);
        return -1;
    }

    private void Report(string problem, string? stack)
    {
        var report = new StringBuilder("Error in CharacterQueueBase: ").Append(problem)
            .Append("\nplaying: ").Append(LevelController.Instance?.IsPlaying == true)
            .Append(", queue: ").Append(StaticDebugHelper.GetPathInHierarchy(Transform))
            .Append(", level: ").Append(LevelDataController.Instance?.CurrentLevelId.ToString() ?? "none")
            .Append('\n').Append(stack);
        FirebaseController.LogException(report.ToString(), true);
    }
}
