using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// The task queue of one staff role: tapped stations wait here in tap order, numbered by badges on screen, and the
/// staff member of the role takes them one by one. The role holds at most <see cref="maxQueueSize"/> tasks, the
/// station it walks to counted, the one it works at not.
/// </summary>
public class TaskQueue : Behaviour
{
    public const string SubstituteName = "taskDummy";
    public const string SubstituteMarkerName = "markerTransform";
    public const string NextTaskVariable = "nextTask";

    private static readonly Dictionary<Servant.Role, TaskQueue> Instances = [];

    private readonly LinkedList<Interactable> queue = new();
    private readonly Action<Interactable, Servant, TreeStatus> onTaskEnded;
    private TaskMarkers? markers;
    private Interactable? activeTask;

    [Serialized] public Servant.Role servantRole;

    [Serialized] public int maxQueueSize = 3;

    /// <summary>The badge: an image, optionally a text child, a canvas pin and an animation with "shake" and "wobble".</summary>
    [Serialized] public GameObject? markerTemplate;

    [Serialized] public bool nativeSizeSprite = true;

    /// <summary>Per position in the marking order (0 the first), a picture that replaces the badge's image.</summary>
    [Serialized] public List<Texture?> specialSprites = [];

    public TaskQueue() => onTaskEnded = (station, _, _) => DropActive(station);

    /// <summary>Raised just before a station's end step, with the station, the staff member and how it went.</summary>
    public event Action<Interactable, Servant, TreeStatus>? OnTaskEnded;

    public static TaskQueue? GetInstance(Servant.Role role) =>
        Instances.TryGetValue(role, out var found) && LiveObjects.IsInCurrentWorld(found) ? found : null;

    /// <summary>Clears every role's queue, active tasks included; play has stopped.</summary>
    public static void ClearAll()
    {
        foreach (var taskQueue in Instances.Values)
            if (LiveObjects.IsInCurrentWorld(taskQueue))
                taskQueue.Clear(keepActive: false);
    }

    /// <summary>No station waits; the one the staff member walks to does not count.</summary>
    public bool IsEmpty => queue.Count == 0;

    /// <summary>The stations badged in the last marker pass, the active task first.</summary>
    public IReadOnlyList<Interactable> TasksList => markers?.Marked ?? [];

    /// <summary>The staff member has started at the station it walked to: it is no longer the active task.</summary>
    public Interactable? CurrentlyInteracted
    {
        set => DropActive(value);
    }

    /// <summary>
    /// Takes a tapped station when the role has room for it, behind the fetch of an item it needs that the staff
    /// member will not have (<see cref="ItemFetch"/>); a station with no room for it, or for it and its fetch, is
    /// refused and its badges shake, the queue left as it was.
    /// </summary>
    public bool Enqueue(Interactable station)
    {
        if (!station.CanBeInteracted)
            return false;
        int free = maxQueueSize - queue.Count - (activeTask ? 1 : 0);
        if (free > 0 && ItemFetch.TryPlan(station, Ahead(), free, out var fetch))
        {
            if (fetch)
            {
                fetch!.isQueued = true;
                queue.AddLast(fetch);
            }
            station.isQueued = true;
            queue.AddLast(station);
            EventManager.Fire(new Game_TaskQueueCounter(queue));
            Renumber(station);
            return true;
        }
        markers?.Shake();
        EventManager.Fire(new Game_TaskQueueShake());
        return false;
    }

    /// <summary>
    /// Takes every entry of the station out. When it is the task being walked to and may be replaced, a substitute
    /// that refuses to start takes its place, so the walking staff member still has somewhere to go.
    /// </summary>
    public bool Cancel(Interactable station, bool replaceActiveTask)
    {
        bool removed = false;
        while (queue.Remove(station))
            removed = true;
        if (replaceActiveTask && activeTask && station == activeTask)
        {
            var substitute = CreateSubstitute(station);
            activeTask = substitute;
            Retarget(station, substitute);
            Renumber(null);
            return true;
        }
        if (!removed)
            return false;
        Renumber(null);
        return true;
    }

    /// <summary>Hands the first waiting station to the staff member; it becomes the task being walked to.</summary>
    public bool TryPopNextTask(out Interactable? station)
    {
        station = queue.First?.Value;
        if (station == null)
            return false;
        queue.RemoveFirst();
        activeTask = station;
        return true;
    }

    public void Clear(bool keepActive)
    {
        foreach (var station in queue)
            if (station)
                station.isQueued = false;
        queue.Clear();
        if (!keepActive && activeTask)
        {
            activeTask!.isQueued = false;
            activeTask = null;
        }
        Renumber(null);
    }

    /// <summary>
    /// The stations the staff member will finish before one queued now: the one walked to or worked at, then the
    /// waiting ones. The one worked at is no longer the active task, yet what it takes leaves the hands only at its end.
    /// </summary>
    private IEnumerable<Interactable> Ahead()
    {
        var first = activeTask ? activeTask : Servant.GetServant(servantRole)?.CurrentTask;
        return first ? queue.Prepend(first!) : queue;
    }

    public void RaiseTaskEnded(Interactable station, Servant servant, TreeStatus status) =>
        OnTaskEnded?.Invoke(station, servant, status);

    protected override void Awake()
    {
        if (GetInstance(servantRole) != null)
            EngineLog.Warning("Only one " + typeof(TaskQueue).FullName + " for every sevant role should exist in a scene");
        Instances[servantRole] = this;
        OnTaskEnded += onTaskEnded;
        markers = TaskMarkers.Create(markerTemplate, maxQueueSize, HintController.Instance?.Transform);
    }

    protected override void OnDestroy()
    {
        foreach (var station in queue)
            if (station)
                station.isQueued = false;
        if (Instances.TryGetValue(servantRole, out var registered) && ReferenceEquals(registered, this))
            Instances.Remove(servantRole);
        markers?.Destroy();
    }

    private void DropActive(Interactable? station)
    {
        if (station == null || station != activeTask)
            return;
        activeTask = null;
        Renumber(null);
    }

    private void Renumber(Interactable? wobble) => markers?.Renumber(activeTask, queue, wobble, this);

    private FailedInteractable CreateSubstitute(Interactable station)
    {
        var dummy = new GameObject(SubstituteName, station.GameObject.Scene);
        dummy.Transform.Position = station.Transform.Position;
        var substitute = dummy.AddComponent<FailedInteractable>();
        substitute.servantRole = servantRole;
        if (station.markerTransform)
        {
            var marker = new GameObject(SubstituteMarkerName, station.GameObject.Scene).Transform;
            marker.SetParent(dummy.Transform, worldPositionStays: false);
            marker.Position = station.markerTransform!.Position;
            substitute.markerTransform = marker;
        }
        return substitute;
    }

    /// <summary>The staff member on its way to the cancelled station goes to the substitute instead.</summary>
    private static void Retarget(Interactable station, Interactable substitute)
    {
        foreach (var servant in FindObjectsOfType<Servant>(includeInactive: true))
        {
            if (servant.CurrentTask != station || servant.LogicBehavior is not { } logic)
                continue;
            servant.CurrentTask = substitute;
            logic.SetVariableValue(NextTaskVariable, substitute.GameObject);
            return;
        }
    }
}
