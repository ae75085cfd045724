using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Stand-in for a role's task queue until the level's queues are built: tapped stations wait in tap order and the
/// staff member of the role takes them one by one.
/// </summary>
public class TaskQueue : Behaviour
{
    private readonly LinkedList<Interactable> queue = new();
    private Interactable? activeTask;

    [Serialized] public Servant.Role servantRole;

    /// <summary>Raised just before a station's end step, with the station, the staff member and how it went.</summary>
    public event Action<Interactable, Servant, TreeStatus>? OnTaskEnded;

    public static TaskQueue? GetInstance(Servant.Role role) => Instances(World.Current).GetValueOrDefault(role);

    public bool IsEmpty => queue.Count == 0;

    /// <summary>The staff member has started at the station it walked to: it is no longer the active task.</summary>
    public Interactable? CurrentlyInteracted
    {
        set
        {
            if (value != null && value == activeTask)
                activeTask = null;
        }
    }

    public bool Enqueue(Interactable station)
    {
        station.isQueued = true;
        queue.AddLast(station);
        return true;
    }

    public bool TryPopNextTask(out Interactable? station)
    {
        station = queue.First?.Value;
        if (station == null)
            return false;
        queue.RemoveFirst();
        activeTask = station;
        return true;
    }

    public void RaiseTaskEnded(Interactable station, Servant servant, TreeStatus status)
    {
        if (station == activeTask)
            activeTask = null;
        OnTaskEnded?.Invoke(station, servant, status);
    }

    protected override void Awake() => Instances(GameObject.World)[servantRole] = this;

    protected override void OnDestroy()
    {
        var instances = Instances(GameObject.World);
        if (instances.GetValueOrDefault(servantRole) == this)
            instances.Remove(servantRole);
    }

    /// <summary>Each world keeps its own queues, so a world that is let go leaves none behind in the next.</summary>
    private static Dictionary<Servant.Role, TaskQueue> Instances(World world) =>
        world.Service(static _ => new Dictionary<Servant.Role, TaskQueue>());
}
