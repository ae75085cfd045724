using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Stand-in for a station until the level's stations are built: the role that serves it, where the staff member
/// stands and faces, and the start, update and end steps a staff member's interaction runs.
/// </summary>
public class Interactable : Behaviour
{
    /// <summary>Hints of refused starts, shown together once the tap is handled.</summary>
    public static readonly List<string> HintBuffer = [];

    /// <summary>The enabled stations in the order they were enabled.</summary>
    public static readonly List<Interactable> EnabledInteractables = [];

    /// <summary>Counts the changes of <see cref="EnabledInteractables"/>, so searches over it can keep their results meanwhile.</summary>
    public static int EnabledChanges { get; private set; }

    [Serialized] public Servant.Role servantRole;

    /// <summary>The animator trigger the staff member plays while working here; none when empty.</summary>
    [Serialized] public string operatingAnimation = string.Empty;

    [Serialized] public CharacterFacing interactDiraction = CharacterFacing.W;

    /// <summary>Where the staff member stands; the station itself when not set.</summary>
    [Serialized] public Transform? target;

    /// <summary>Where markers and pins over the station are placed; the station itself when not set.</summary>
    [Serialized] public Transform? markerTransform;

    /// <summary>Held while the station waits in a queue or is carried, so it is not offered again.</summary>
    public bool isQueued;

    /// <summary>How long a stand-in station works before it succeeds; 0 finishes on the first update.</summary>
    [Serialized] public float workTime;

    /// <summary>Stage durations for the orders served here, in place of their own; none keeps theirs.</summary>
    [Serialized] public UpgradeableOrderTimeConfig? orderTimeOverride;

    private float worked;

    public Transform Target => target ?? Transform;

    /// <summary>Whether the task queue takes the station at all.</summary>
    public bool CanBeInteracted => true;

    /// <summary>Whether the task queue shows a number badge over the station.</summary>
    public virtual bool NeedToMark() => true;

    protected override void OnEnable()
    {
        EnabledInteractables.Add(this);
        EnabledChanges++;
    }

    protected override void OnDisable()
    {
        EnabledInteractables.Remove(this);
        EnabledChanges++;
    }

    public virtual bool CanStart(Servant servant, List<string>? hintsBuffer) => true;

    public virtual void OnStart(Servant servant) => worked = 0f;

    public virtual TreeStatus OnUpdate(Servant servant)
    {
        worked += Time.DeltaTime;
        return worked >= workTime ? TreeStatus.Success : TreeStatus.Running;
    }

    public virtual void OnEnd(Servant servant, TreeStatus status)
    {
        isQueued = false;
    }

    public virtual bool IsInstant() => workTime <= 0f;

    /// <summary>Shows every buffered hint; without the hint controller they are only dropped.</summary>
    public static void PingHintBuffer() => HintBuffer.Clear();
}
