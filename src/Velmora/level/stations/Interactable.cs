using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.UI;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// The root of every station: a tap puts it into the task queue of the role that serves it, and the staff member's
/// interaction asks it whether it can start, starts it, steps it every frame and ends it. A refusal leaves its
/// reasons in the shared <see cref="HintBuffer"/>.
/// </summary>
public partial class Interactable : Behaviour, IPointerClickHandler
{
    /// <summary>The reasons of the last refused start, shown together by <see cref="PingHintBuffer"/>.</summary>
    public static readonly List<HintParams> HintBuffer = [];

    /// <summary>The current world's enabled stations in the order they were enabled; orders search it for the station serving them.</summary>
    public static List<Interactable> EnabledInteractables => EnabledStations.Current.Stations;

    /// <summary>A second tap on a queued station takes it out again, unless <see cref="MultiTask"/> queues it once more.</summary>
    public static bool TargetedCancel = true;

    /// <summary>A station may stand in its queue several times.</summary>
    public static bool MultiTask = true;

    private readonly Action<Level_Reset> onLevelReset;
    private readonly Action<Level_End> onLevelEnd;
    private bool subscribed;
    private bool applicationIsQuitting;

    /// <summary>Marks the last change of <see cref="EnabledInteractables"/>, so searches over it can keep their results meanwhile.</summary>
    public static int EnabledChanges => EnabledStations.Current.ChangedAt;

    [Serialized] public Servant.Role servantRole;

    /// <summary>The staff member's work animation here; the generic one when empty.</summary>
    [Serialized] public string operatingAnimation = string.Empty;

    [Serialized] public CharacterFacing interactDiraction = CharacterFacing.W;

    /// <summary>Where the staff member stands; the station itself when not set.</summary>
    [Serialized] public Transform? target;

    /// <summary>Where the queue's number badge is pinned; the station itself when not set.</summary>
    [Serialized] public Transform? markerTransform;

    /// <summary>Looped while the station works.</summary>
    [Serialized] public AudioEvent startSound;

    [Serialized] public AudioEvent startSoundOnce;

    [Serialized] public AudioEvent readySound;

    /// <summary>When set, the station is taken only while this upgrade is owned.</summary>
    [Serialized] public UpgradeableObjectBase? upgradeableTarget;

    /// <summary>Stage durations for the orders served here, in place of their own; none keeps theirs.</summary>
    [Serialized] public UpgradeableOrderTimeConfig? orderTimeOverride;

    /// <summary>Held while the station waits in its role's queue or is the task walked to, so it is not offered again.</summary>
    public bool isQueued;

    public Interactable()
    {
        onLevelReset = Reset;
        onLevelEnd = _ => Sound.StopLoop(this);
    }

    public Transform Target => target ?? Transform;

    /// <summary>Whether the task queue takes the station at all.</summary>
    public bool CanBeInteracted => upgradeableTarget == null || upgradeableTarget.CanBeInteracted;

    /// <summary>A station that is out of use for now; plain stations never are.</summary>
    public virtual bool IsUnavailable
    {
        get => false;
        set { }
    }

    /// <summary>
    /// The tap: while the level plays, the station joins its role's queue; a full queue refuses it with its own
    /// sound. With <see cref="MultiTask"/> off a second tap on a queued station may take it out instead.
    /// </summary>
    public void Invoke()
    {
        if (LevelController.Instance is not { IsPlaying: true })
            return;
        if (TaskQueue.GetInstance(servantRole) is not { } queue)
            return;
        if (isQueued && !MultiTask)
        {
            if (TargetedCancel && queue.Cancel(this, replaceActiveTask: false))
                isQueued = false;
            return;
        }
        if (!queue.Enqueue(this))
            Sound.Play(AudioEvent.TapWillBeIgnored);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        Invoke();
        Sound.Play(AudioEvent.TapCommon);
    }

    /// <summary>Whether the task queue shows a number badge over the station.</summary>
    public virtual bool NeedToMark() => true;

    /// <summary>
    /// May the staff member start now? The reasons of a refusal go into the buffer, which is emptied first. The base
    /// checks only that the staff member is of the station's role.
    /// </summary>
    public virtual CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        if (servant == null)
        {
            EngineLog.Warning("Can't start interactable without servant!");
            return CanStartResult.NotReady;
        }
        if (servant.role != servantRole)
        {
            EngineLog.Warning(string.Format("Can't start interactable because of invalid {0}! Role: {1}, expected: {2}", "Role", servant.role, servantRole));
            return CanStartResult.NotReady;
        }
        return CanStartResult.Ready;
    }

    public virtual void OnStart(Servant servant)
    {
        if (startSound != AudioEvent.Unknown)
            Sound.StartLoop(startSound, this);
        Sound.Play(startSoundOnce);
    }

    public virtual TreeStatus OnUpdate(Servant servant) => TreeStatus.Success;

    public virtual void OnEnd(Servant servant, TreeStatus status)
    {
        isQueued = false;
        Sound.StopLoop(this);
        Sound.Play(readySound);
    }

    /// <summary>The staff member plays its work pose only at stations that are not instant.</summary>
    public virtual bool IsInstant() => true;

    /// <summary>The level starts over; the base keeps nothing to reset.</summary>
    public virtual void Reset(Level_Reset reset)
    {
    }

    /// <summary>Adds a reason for a refusal; nothing without a buffer or when there is neither a hint nor a character.</summary>
    public static void AddHintToBuffer(string? hint, Character? character, List<HintParams>? buffer)
    {
        if (buffer == null || (string.IsNullOrEmpty(hint) && character == null))
            return;
        buffer.Add(new HintParams(hint, character));
    }

    public static void SetHintToBuffer(CanStartResult result, List<HintParams>? buffer) =>
        AddHintToBuffer(result.Hint, result.HintCharacter, buffer);

    /// <summary>Shows the reasons of the last refusal, in order.</summary>
    public static void PingHintBuffer()
    {
        foreach (var pair in HintBuffer)
            HintController.Show(pair.Hint, pair.Character);
    }

    /// <summary>For events wired in a scene.</summary>
    public void FireEvent(string id) => EventManager.Fire(new CustomEvent(id));

    protected override void OnEnable() => EnabledStations.Of(GameObject.World).Add(this);

    protected override void Start()
    {
        EventManager.Subscribe(this, onLevelReset);
        EventManager.Subscribe(this, onLevelEnd);
        subscribed = true;
    }

    protected override void OnDisable()
    {
        EnabledStations.Of(GameObject.World).Remove(this);
        if (applicationIsQuitting || GameObject.Scene.IsUnloading || !(isQueued || MultiTask))
            return;
        TaskQueue.GetInstance(servantRole)?.Cancel(this, replaceActiveTask: true);
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        EventManager.Unsubscribe(onLevelReset);
        EventManager.Unsubscribe(onLevelEnd);
    }

    protected override void OnApplicationQuit() => applicationIsQuitting = true;
}
