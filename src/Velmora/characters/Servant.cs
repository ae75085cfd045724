using System.Numerics;
using Utils.Collections;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Physics;
using Velmora.Engine.Skeletons;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.Game;

/// <summary>
/// A staff member: its role, the items in its hands, the station it serves and the one it served last. Graphs,
/// stations and hints find the staff member of a role through the enabled list and the global variable of its role.
/// </summary>
public class Servant : Character
{
    public enum Role
    {
        Bellboy = 0,
        Hostess = 1,
        Chef = 2,
    }

    public static readonly int SwitchHands = Animator.StringToHash("SwitchHands");

    private static readonly string[] RoleNames = Enum.GetNames<Role>();
    internal static readonly int Items = Animator.StringToHash("Items");
    private static readonly int GameStart = Animator.StringToHash("GameStart");
    private static readonly int GameEnd = Animator.StringToHash("GameEnd");
    private static readonly int Win = Animator.StringToHash("Win");
    private static readonly int Lose = Animator.StringToHash("Lose");

    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Booster_SetEffectState> onBoosterEffect;
    private readonly Action<CharacterFacing, bool> onFacingChange;
    private readonly List<Item> itemsCarried = new();
    private LinkedListNode<Servant>? enabledNode;
    private SkeletonAnimation? _skeletonAnimation;
    private bool _lastInverseScale;
    private SpeedBooster? _speedBooster;
    private BaseWalker? facingSource;
    private Vector3? post;

    [Serialized] public Role role;

    /// <summary>One point per hand: as many items as it can carry.</summary>
    [Serialized] public List<Transform> itemSlots = [];

    /// <summary>Where operation timers show over the staff member; the bubble pin when not set.</summary>
    [Serialized] public GameObject? timer;

    /// <summary>Carries the speed booster and its effects.</summary>
    [Serialized] public GameObject? superFx;

    public Servant()
    {
        onLevelEnd = OnLevelEnd;
        onLevelStarted = _ => OnLevelStarted();
        onLevelPrepare = _ => TakePost();
        onBoosterEffect = OnBoosterEffect;
        onFacingChange = OnFacingChange;
    }

    /// <summary>Enabled staff of the current world in the order they were enabled.</summary>
    public static LinkedListReadonly<Servant> EnabledServants => EnabledList<Servant>.Of(World.Current).View;

    private static LinkedList<Servant> EnabledServantsList => EnabledList<Servant>.Of(World.Current).List;

    /// <summary>The role's name: what graphs and hints call this staff member.</summary>
    public override string Name
    {
        get => RoleNames[(int)role];
        set => base.Name = value;
    }

    public Interactable? CurrentTask { get; set; }

    public Interactable? LastTask { get; set; }

    public bool RepeatTask => CurrentTask == LastTask;

    public bool IsBusy => CurrentTask != null || TaskQueue.GetInstance(role)?.IsEmpty == false;

    public BehaviourTree? LifeBehavior { get; private set; }

    public SkeletonAnimation? SkeletonAnimation => _skeletonAnimation;

    public int ItemsCarriedCount => itemsCarried.Count;

    public IEnumerable<ItemType> ItemsCarried => itemsCarried.Select(static item => item.type);

    /// <summary>The carried items in pick-up order; index 0 is the first hand.</summary>
    public IReadOnlyList<Item> CarriedItems => itemsCarried;

    public SpeedBooster? SpeedBooster => _speedBooster ??= superFx?.GetComponent<SpeedBooster>();

    public static Servant? GetServant(Role role)
    {
        foreach (var servant in EnabledServantsList)
            if (servant.role == role)
                return servant;
        return null;
    }

    /// <summary>Also finds a staff member whose component is disabled, as long as its object is active.</summary>
    public static Servant? FindServant(Role role) => FindObjectsOfType<Servant>().Find(servant => servant.role == role);

    /// <summary>The trash: the bellboy's breakable items go, the indestructible ones stay in its hands.</summary>
    public static void DestroyItems() => FindServant(Role.Bellboy)?.DropDestructibleItems();

    public void ClearTask() => CurrentTask = null;

    public bool HasItem(ItemType type) => IndexOf(type) >= 0;

    public bool HasFreeHands(int hands) => InventoryTest.EnableJugglerTest || itemsCarried.Count + hands <= itemSlots.Count;

    public bool PickUpItem(GameObject? itemObject)
    {
        if (itemsCarried.Count >= itemSlots.Count)
        {
            if (!InventoryTest.EnableJugglerTest)
            {
                EngineLog.Info("Can';t puickup no free hands " + itemObject?.Name);
                return false;
            }
            DropItem(0, false);
        }
        if (itemObject == null)
        {
            EngineLog.Info("[Servant] Can't puickup not Items ");
            return false;
        }
        if (itemObject.GetComponent<Item>() is not { } item)
        {
            EngineLog.Error("[Servant] Can't get component Item " + itemObject.Name);
            return false;
        }
        if (InventoryTest.Instance is not { } inventory)
        {
            EngineLog.Error("[Servant] Can't Inventory Test Instance");
            return false;
        }
        itemObject.SetActive(true);
        if (itemsCarried.Count < itemSlots.Count)
            Hold(item, itemSlots[itemsCarried.Count]);
        item.Transform.LocalScale = Vector3.One;
        itemsCarried.Add(item);
        item.isQueued = true;
        SetColliderEnabled(item, false);
        UpdateItems();
        inventory.AddItem(item.type);
        return true;
    }

    /// <summary>Takes the first carried item of the kind out of the hands; none when no such item is carried.</summary>
    public Item? UseItem(ItemType type, bool dontDestroy)
    {
        int index = IndexOf(type);
        if (index < 0)
            return null;
        var item = itemsCarried[index];
        itemsCarried.RemoveAt(index);
        item.Transform.SetParent(Transform.Parent, true);
        item.isQueued = false;
        UpdateItems();
        if (!dontDestroy)
            item.Consume();
        InventoryTest.Instance?.RemoveItem(type);
        return item;
    }

    public void DropItem(ItemType type, bool ignoreIndestructible) =>
        DropItem(IndexOf(type), ignoreIndestructible);

    /// <summary>An ordinary item is used up; an indestructible one stays where it is, to be picked up again.</summary>
    public void DropItem(int index, bool ignoreIndestructible)
    {
        if (index < 0 || index >= itemsCarried.Count)
            return;
        var item = itemsCarried[index];
        if (ignoreIndestructible && item.indestructible)
            return;
        itemsCarried.RemoveAt(index);
        item.Transform.SetParent(null, true);
        UpdateItems();
        InventoryTest.Instance?.RemoveItem(item.type);
        if (item.indestructible)
            SetColliderEnabled(item, true);
        else
            item.Consume();
    }

    /// <summary>Runs a station's own graph on the Routine tree with the Logic tree's values of the names it shares.</summary>
    public void SetRoutineBehavior(ExternalBehaviour? behavior)
    {
        if (RoutineBehavior is not { } routine)
        {
            EngineLog.Error($"[Servant] {GameObject.Name} has no Routine tree");
            return;
        }
        routine.ExternalBehaviour = behavior;
        if (LogicBehavior is { } logic)
            routine.CopyValuesFrom(logic);
        routine.EnableBehaviour();
    }

    /// <summary>Chefs have no booster.</summary>
    public void SetSpeedBoosterState(bool isActive)
    {
        if (role == Role.Chef || SpeedBooster is not { } booster || booster.Enabled == isActive)
            return;
        bool ownObject = booster.GameObject == GameObject;
        if (isActive && !ownObject)
            booster.GameObject.SetActive(true);
        booster.Enabled = isActive;
        if (!isActive && !ownObject)
            booster.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        LifeBehavior = BehaviourTree.Named(GameObject, "Life");
        base.Awake();
    }

    /// <summary>
    /// Keeps a zero bubble offset: the pin rides on the staff member as its child does, mirrored with it, instead of
    /// being held at the offset it had when the staff member faced west.
    /// </summary>
    protected override void Start()
    {
        post = Transform.Position;
        PublishGlobally();
        NameSelfToLogic();
        _skeletonAnimation = GetComponentInChildren<SkeletonAnimation>();
        facingSource = Walker;
        if (facingSource != null)
            facingSource.OnFacingChange += onFacingChange;
    }

    protected override void OnEnable()
    {
        enabledNode = EnabledList<Servant>.Of(GameObject.World).List.AddLast(this);
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onBoosterEffect);
    }

    protected override void OnDisable()
    {
        enabledNode?.List?.Remove(enabledNode);
        enabledNode = null;
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onBoosterEffect);
    }

    protected override void OnDestroy()
    {
        if (facingSource != null)
            facingSource.OnFacingChange -= onFacingChange;
        base.OnDestroy();
    }

    protected override void Reset()
    {
        ClearTask();
        RestartLogic();
        CharacterAnimator?.SetBool(GameEnd, false);
        DropDestructibleItems();
        SetSpeedBoosterState(false);
        TakePost();
    }

    /// <summary>
    /// Back where the scene placed the staff member, standing: a level starts with its staff at their posts, wherever
    /// the last level or the idle life in the menu left them.
    /// </summary>
    private void TakePost()
    {
        // Before its first frame the staff member still stands where the scene placed it.
        if (post is not { } place)
            return;
        if (Walker is not { } walker)
        {
            Transform.Position = place;
            return;
        }
        walker.Stop(walker.MovementSource);
        if (Transform.Position != place)
            walker.WarpTo(place);
    }

    private void PublishGlobally()
    {
        if (GlobalVariables.GetVariable(Name) != null)
            GlobalVariables.SetVariableValue(Name, GameObject);
        else
            GlobalVariables.SetVariable(Name, new SharedGameObject { Name = Name, Value = GameObject });
    }

    private void OnLevelStarted()
    {
        CharacterAnimator?.SetTrigger(GameStart);
        if (BoostersController.Instance?.IsBoosterInfinitive(BoosterName.SuperStaff) == true)
            SetSpeedBoosterState(true);
    }

    private void OnBoosterEffect(Booster_SetEffectState effect)
    {
        if (effect.BoosterName == BoosterName.SuperStaff)
            SetSpeedBoosterState(effect.IsActive);
    }

    private void OnLevelEnd(Level_End end)
    {
        ClearTask();
        LastTask = null;
        RestartLogic();
        if (CharacterAnimator is { } animator)
        {
            animator.SetBool(GameEnd, true);
            animator.ResetTrigger(Win);
            animator.ResetTrigger(Lose);
        }
        if (end.Win)
            SetSpeedBoosterState(false);
        CharacterAnimator?.SetTrigger(end.Win ? Win : Lose);
    }

    private void OnFacingChange(CharacterFacing facing, bool mirrored)
    {
        if (mirrored == _lastInverseScale)
            return;
        _lastInverseScale = mirrored;
        UpdateItems();
    }

    private void RestartLogic()
    {
        if (LogicBehavior is not { } logic)
            return;
        logic.DisableBehaviour();
        logic.EnableBehaviour();
    }

    /// <summary>Indestructible items stay in the hands, the others are used up, from the first hand on.</summary>
    private void DropDestructibleItems()
    {
        for (int i = 0; i < itemsCarried.Count;)
        {
            int before = itemsCarried.Count;
            DropItem(i, true);
            if (itemsCarried.Count == before)
                i++;
        }
    }

    /// <summary>The hand animations read the count; with a hand free each item sits in the slot of its index.</summary>
    private void UpdateItems()
    {
        int count = itemsCarried.Count;
        CharacterAnimator?.SetInteger(Items, count);
        if (count == 0)
            return;
        for (int i = 0; i < itemSlots.Count; i++)
        {
            int index = Math.Min(_lastInverseScale ? count - 1 - i : i, count - 1);
            itemsCarried[Math.Max(index, 0)].GameObject.SetActive(true);
        }
        if (count >= itemSlots.Count)
            return;
        for (int i = 0; i < count; i++)
            Hold(itemsCarried[i], itemSlots[i]);
    }

    /// <summary>The hand of the first carried item of the kind, -1 when none; stations ask it on every tap.</summary>
    private int IndexOf(ItemType type)
    {
        for (int i = 0; i < itemsCarried.Count; i++)
            if (itemsCarried[i].type == type)
                return i;
        return -1;
    }

    private static void Hold(Item item, Transform slot)
    {
        item.Transform.SetParent(slot, false);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotationZ = 0f;
    }

    private static void SetColliderEnabled(Item item, bool enabled)
    {
        if (item.GetComponent<Collider2D>() is { } collider)
            collider.Enabled = enabled;
    }
}
