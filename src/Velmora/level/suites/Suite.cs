using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Physics;
using Velmora.Events;
using Utils.Collections;

namespace Velmora.Game;

/// <summary>
/// A guest room: its kind, the guest living in it, whether it is clean (a dirty room carries an active cleaning
/// station), whether its door is open and its guest asleep. Every change of owner is told to the level and the bus;
/// during a check-in its selector lets the player choose it.
/// </summary>
public partial class Suite : Behaviour
{
    private static readonly int ReviveTrigger = Animator.StringToHash("Revive");
    private static readonly int HideTrigger = Animator.StringToHash("Hide");

    private readonly Action<Level_Reset> onLevelReset;
    private readonly Action<bool> onSelectableChanged;
    private bool subscribed;

    [Serialized] public SuiteType type;

    [Serialized] public bool separateGuest;

    /// <summary>Where its guest stays; the suite itself when not set.</summary>
    [Serialized] public Transform? guestPoint;

    /// <summary>Where its guest operates; the suite itself when not set.</summary>
    [Serialized] public Transform? operatingPoint;

    /// <summary>The tiered equipment of the room; its owned tier picks the guest's animations.</summary>
    [Serialized] public UpgradeableObjectBase? _trainerGraphics;

    [Serialized] public string[] _guestAnimations = [];
    [Serialized] public string[] _guestCustomStartOperatingAnimations = [];
    [Serialized] public string[] _guestCustomOperatingAnimations = [];
    [Serialized] public string[] _guestCustomStopOperatingAnimations = [];

    /// <summary>The guest living here; a scene may preset it, and the first frame applies it.</summary>
    [Serialized] public Guest? owner;

    /// <summary>Shown while the door is closed.</summary>
    [Serialized] public GameObject? door;

    /// <summary>Active and enabled exactly while the room is dirty; serving it cleans the room through its wired event.</summary>
    [Serialized] public ItemConsumer? cleanStation;

    [Serialized] public GameObject? WaitOwnerMark;

    /// <summary>Receives the items ordered to the room; its guest adopts it while living here.</summary>
    [Serialized] public ItemConsumerVariant? itemReceiver;

    [Serialized] public Selector? selector;

    /// <summary>Lengthens the orders of a guest who moves in.</summary>
    [Serialized] public UpgradeablePatience? premiumPatience;

    [Serialized] public SceneEvent onOwnerAssigned = new();

    /// <summary>Raised when the last owner leaves.</summary>
    [Serialized] public SceneEvent onOwnerKicked = new();

    public LinkedListNode<Suite>? enabledSuiteNode;

    public Suite()
    {
        onLevelReset = Reset;
        onSelectableChanged = HandleSelectableChanged;
    }

    /// <summary>The enabled suites of the current world, in enabling order.</summary>
    public static LinkedListReadonly<Suite> EnabledSuites => EnabledList<Suite>.Of(World.Current).View;

    private static LinkedList<Suite> EnabledSuitesList => EnabledList<Suite>.Of(World.Current).List;

    /// <summary>Some enabled suite is free and clean.</summary>
    public static bool HasSuites
    {
        get
        {
            foreach (var suite in EnabledSuitesList)
                if (suite.IsFree)
                    return true;
            return false;
        }
    }

    /// <summary>No one lives here and the room is clean: a check-in may choose it.</summary>
    public bool IsFree => owner == null && IsClean;

    public Guest? Owner
    {
        get => owner;
        set => SetOwner(value);
    }

    public bool IsClean
    {
        get => cleanStation == null || !(cleanStation.GameObject.ActiveInHierarchy && cleanStation.Enabled);
        set => SetClean(value);
    }

    public bool DoorOpen
    {
        get => door == null || !door.ActiveSelf;
        set => door?.SetActive(!value);
    }

    public Transform GuestPoint => guestPoint ?? Transform;

    public Transform OperatingPoint => operatingPoint ?? Transform;

    public bool SeparateGuest => separateGuest;

    /// <summary>"Operating" unless the tier names another.</summary>
    public string GuestAnimation => TierString(_guestAnimations) is { Length: > 0 } name ? name : "Operating";

    public string GuestCustomStartOperatingAnimation => TierString(_guestCustomStartOperatingAnimations);

    public string GuestCustomOperatingAnimation => TierString(_guestCustomOperatingAnimations);

    public string GuestCustomStopOperatingAnimation => TierString(_guestCustomStopOperatingAnimations);

    private int Tier => _trainerGraphics?.tier ?? 0;

    public void KickOwner() => Owner = null;

    /// <summary>Only the cleaning station's wired event calls this, once a staff member has served it.</summary>
    public void Clean()
    {
        IsClean = true;
        EventManager.Fire(new SuiteClean_Event());
    }

    public void MakeDirty() => IsClean = false;

    public void EnableWaitingOwnerMark(bool show) => WaitOwnerMark?.SetActive(show);

    /// <summary>The level starts over: clean, awake, no items awaited, no highlight. The owner leaves by its own reset.</summary>
    public virtual void Reset(Level_Reset reset)
    {
        IsClean = true;
        IsSleeping = false;
        itemReceiver?.GameObject.SetActive(false);
        SetSelectionMaterial(false);
    }

    /// <summary>Called when the suite is enabled, for kinds of rooms that do more.</summary>
    public virtual void OnEnabled()
    {
    }

    /// <summary>Called when the suite is disabled.</summary>
    public virtual void OnDisabled()
    {
    }

    /// <summary>Also re-applies the current owner, so listeners hear of the suite again.</summary>
    private void SetOwner(Guest? value)
    {
        var previous = owner;
        owner = value;
        MatchOwnerToEquipment(value);
        if (value == null && previous != null)
            RestoreBubblePin(previous);
        EnableWaitingOwnerMark(value != null && !isSleeping);
        LevelController.Instance?.RaiseSuitesChanged(this);
        EventManager.Fire(new SuiteChanged_Event(this));
        DoorOpen = value == null;
        if (value != null)
            onOwnerAssigned.Invoke();
        else if (previous != null)
            onOwnerKicked.Invoke();
    }

    private void SetClean(bool clean)
    {
        if (cleanStation == null)
            return;
        var station = cleanStation.GameObject;
        if (cleanStation.GetComponent<Collider2D>() is { } shape)
            shape.Enabled = !clean;
        cleanStation.Enabled = !clean;
        var animator = cleanStation.GetComponent<Animator>();
        if (!clean && !station.ActiveSelf)
            station.SetActive(true);
        else if (station.ActiveSelf && animator != null)
            animator.SetTrigger(clean ? HideTrigger : ReviveTrigger);
        // With no animation to play its going, the mess goes at once, or a clean room would still look untidy.
        else if (clean)
            station.SetActive(false);
        // A desk waiting for a room choice learns that this room may now (or may no longer) be given.
        LevelController.Instance?.RaiseSuitesChanged(this);
    }

    /// <summary>The entry of the owned tier, clamped into the list; none in an empty list.</summary>
    private string TierString(string[] byTier) =>
        byTier.Length == 0 ? string.Empty : byTier[Math.Clamp(Tier, 0, byTier.Length - 1)] ?? string.Empty;

    protected override void Start()
    {
        EventManager.Subscribe(this, onLevelReset);
        subscribed = true;
        if (selector != null)
            selector.onSelectionChangd += onSelectableChanged;
        Owner = owner;
        RecordMaterials();
    }

    protected override void OnEnable()
    {
        enabledSuiteNode = EnabledList<Suite>.Of(GameObject.World).List.AddLast(this);
        OnEnabled();
    }

    protected override void OnDisable()
    {
        if (enabledSuiteNode?.List is { } list)
            list.Remove(enabledSuiteNode);
        enabledSuiteNode = null;
        OnDisabled();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            EventManager.Unsubscribe(onLevelReset);
        if (selector != null)
            selector.onSelectionChangd -= onSelectableChanged;
    }
}
