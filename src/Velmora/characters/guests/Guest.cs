using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// The state a guest's trees and the level share: its order and the order's timer copy, its suite and luggage, where
/// items are handed to it, and whether it counts for the guest objectives. It announces its arrival and the end of
/// its visit; a level reset walks it out through the reset graph.
/// </summary>
public partial class Guest : Character
{
    public const string ItemSlot = "itemFollower/itemSlot";

    private readonly Action<BehaviourTree> onLogicStarted;
    private readonly Action<BehaviourTree, TreeStatus> onLogicEnded;
    private readonly Action<Level_Started> onLevelStarted;
    private BehaviourTree? hookedLogic;

    public LinkedListNode<Guest>? enabledNode;

    /// <summary>The station serving this guest as last found, kept by <see cref="GuestOrderStations"/> while it still holds.</summary>
    internal GuestOrderStations.Answer servingStation;

    private Suite? _suite;

    /// <summary>The stage lengths of the current order, written by the order when it becomes servable.</summary>
    public Order.TimeConfig currentOrderConfig;

    public Order? order;

    /// <summary>The bubble over the guest, from the moment it shows an order until its last animation has played out.</summary>
    public GuestBubble? Bubble { get; internal set; }

    /// <summary>
    /// The bubble of an order already over still plays out its end (a served one its completion, whose score icons
    /// fly from it): the guest's next order waits for it, so that "served, and wants more" never reads as "not served".
    /// </summary>
    public bool IsLastBubbleStillUp => Bubble is { Order: { } shown } && shown != order;

    public ItemConsumerVariant? itemReceiver;

    [Serialized] public Transform? itemSlot;

    /// <summary>Set on a staff member turned guest: it neither counts for the guest objectives nor announces itself.</summary>
    [Serialized] public bool ignoresGuestCounter;

    [Serialized] public ItemType luggage;

    public bool isSmiling = true;

    /// <summary>The graph run on a level reset; the hotel's when not set.</summary>
    [Serialized] public ExternalBehaviour? resetBehavior;

    public GameObject? luggageInstance;

    private bool isEvicted;
    private bool hasArrived;
    private IGuestManager? _guestManager;

    public Guest()
    {
        onLogicStarted = _ => OnLogicStarted();
        onLogicEnded = (tree, _) => Evict(tree);
        onLevelStarted = _ => DepartIfStillLeaving();
    }

    public event Action<Order>? OnOrderUpdate;

    public event Action<Order>? OnOrderDecay;

    public bool IsEvicted => isEvicted;

    [Serialized] public bool DestroyOnDisable { get; set; }

    public bool IgnoreReset => ignoreReset;

    private bool ignoreReset;

    [Serialized] public bool IgnoreRocket { get; set; }

    [Serialized] public string AnimationSpecifier { get; set; } = string.Empty;

    [Serialized] public string AnimationSpecifierFallback { get; set; } = string.Empty;

    /// <summary>For the order, which calls them one by one so that one failing listener does not silence the rest.</summary>
    public Action<Order>? OrderUpdateListeners => OnOrderUpdate;

    public Action<Order>? OrderDecayListeners => OnOrderDecay;

    /// <summary>Counts once, and only while a level is being played; an uncounted guest never counts.</summary>
    public void Arrive()
    {
        if (hasArrived || LevelController.Instance is not { IsPlaying: true })
            return;
        hasArrived = true;
        if (!ignoresGuestCounter)
            EventManager.Fire(new Objective_GuestArrived());
    }

    /// <summary>Ends the visit; only the next start of the Logic tree opens it again, so a visit is served once.</summary>
    public void Evict(BehaviourTree? behavior)
    {
        if (isEvicted)
            return;
        isEvicted = true;
        if (!ignoresGuestCounter)
            EventManager.Fire(new Objective_GuestServed());
    }

    /// <summary>Puts the order at the start of its slow stage.</summary>
    public void DecayOrderToRed()
    {
        if (order == null)
            return;
        order.Renew();
        order.Update(order.GetRemainingTime() - currentOrderConfig.slow);
    }

    public void SetOrderState(Order.State state)
    {
        if (order != null)
            order.state = state;
    }

    public void SetResetBehavior(ExternalBehaviour behavior) => resetBehavior = behavior;

    /// <summary>For scene events, which hand over any object: replaces the graph only when one is given.</summary>
    public void SetResetBehavior(Asset? behavior)
    {
        if (behavior is ExternalBehaviour graph)
            resetBehavior = graph;
    }

    public void SetAnimationSpecifier(string animationSpecifier, string animationSpecifierFallback)
    {
        AnimationSpecifier = animationSpecifier;
        AnimationSpecifierFallback = animationSpecifierFallback;
    }

    protected override void Awake()
    {
        base.Awake();
        itemSlot ??= CharacterAnimator?.Transform.Find(ItemSlot);
        if (resetBehavior == null && HotelConfig.Instance?.guestReset is { Length: > 0 } resetPath)
            resetBehavior = Resources.Load<ExternalBehaviour>(resetPath);
        HookLogic();
    }

    /// <summary>A tree added after the guest is hooked at the start; one already running counts as started.</summary>
    protected override void Start()
    {
        base.Start();
        HookLogic();
    }

    protected override void OnEnable()
    {
        ignoreReset = false;
        _guestManager = Ioc.Get<IGuestManager>();
        enabledNode = _guestManager?.Add(this);
        EventManager.Subscribe(this, onLevelStarted);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onLevelStarted);
        if (enabledNode != null)
            _guestManager?.Remove(enabledNode);
        enabledNode = null;
        if (DestroyOnDisable)
            Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (hookedLogic == null)
            return;
        hookedLogic.BehaviourStarted -= onLogicStarted;
        hookedLogic.BehaviourEnded -= onLogicEnded;
    }

    private void HookLogic()
    {
        if (hookedLogic != null || LogicBehavior is not { } logic)
            return;
        hookedLogic = logic;
        logic.BehaviourStarted += onLogicStarted;
        logic.BehaviourEnded += onLogicEnded;
        if (logic.IsRunning)
            OnLogicStarted();
    }

    private void OnLogicStarted()
    {
        isEvicted = false;
        if (!ignoresGuestCounter)
            LevelController.Instance?.RaiseGuestSpawned(this);
    }
}
