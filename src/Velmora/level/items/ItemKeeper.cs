using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Physics;

namespace Velmora.Game;

/// <summary>
/// A shelf of slots where staff put items of the allowed kinds and take them back later, oldest first; taking has
/// priority over storing. A stored item is no station and no hint target of its own: the shelf hints its kind.
/// </summary>
public class ItemKeeper : Interactable
{
    private static readonly Vector3 StoredOffset = new(0f, 0f, 0.01f);

    [Serialized] public Transform[] itemSlots = [];

    /// <summary>The kinds that may be stored, in order of preference.</summary>
    [Serialized] public ItemType[] filter = [];

    [Serialized] public SceneEvent onCountIncreased = new();

    [Serialized] public SceneEvent onCountDecreased = new();

    [Serialized] public SceneEvent onEmptied = new();

    [Serialized] public SceneEvent onFilled = new();

    private readonly Stack<Transform> emptySlots = new();
    private readonly Queue<Transform> filledSlots = new();
    private Hint? hint;

    public bool IsFull => emptySlots.Count == 0;

    public bool IsEmpty => filledSlots.Count == 0;

    /// <summary>Puts a scene object (never a template) into the first free slot; nothing when the shelf is full.</summary>
    public void Store(GameObject stored)
    {
        if (IsFull)
            return;
        var slot = emptySlots.Pop();
        stored.Transform.SetParent(slot, false);
        stored.Transform.LocalPosition = StoredOffset;
        stored.Transform.LocalRotationZ = 0f;
        filledSlots.Enqueue(slot);
        var item = stored.GetComponent<Item>();
        SetStation(stored, item, false);
        var own = OwnHint;
        own.Enabled = true;
        own.hint = item?.type.key ?? string.Empty;
        onCountIncreased.Invoke();
        if (IsFull)
            onFilled.Invoke();
    }

    /// <summary>The oldest stored object, a station again; none when the shelf is empty.</summary>
    public GameObject? Take()
    {
        if (IsEmpty)
            return null;
        var slot = filledSlots.Dequeue();
        emptySlots.Push(slot);
        var item = slot.GetComponentInChildren<Item>(includeInactive: true);
        if (item != null)
            SetStation(item.GameObject, item, true);
        OwnHint.Enabled = false;
        onCountDecreased.Invoke();
        if (IsEmpty)
            onEmptied.Invoke();
        return item?.GameObject;
    }

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        var checkedRole = base.CanStart(servant, hintsBuffer);
        if (!checkedRole.IsReadyToStart)
            return checkedRole;
        if (IsEmpty)
            return FilteredCarried(servant!) != null ? CanStartResult.Ready : CanStartResult.NotReady;
        return Item.FreeHandCheck(servant, hintsBuffer);
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        if (status != TreeStatus.Success)
            return;
        if (!IsEmpty && servant.HasFreeHands(1))
        {
            servant.PickUpItem(Take());
            return;
        }
        if (!IsFull && FilteredCarried(servant) is { } type && servant.UseItem(type, dontDestroy: true) is { } carried)
            Store(carried.GameObject);
    }

    protected override void Awake()
    {
        for (int i = itemSlots.Length - 1; i >= 0; i--)
            emptySlots.Push(itemSlots[i]);
        _ = OwnHint;
    }

    private Hint OwnHint => hint ??= GetComponent<Hint>() ?? GameObject.AddComponent<Hint>();

    /// <summary>The first allowed kind the staff member carries, in the filter's order.</summary>
    private ItemType? FilteredCarried(Servant servant)
    {
        foreach (var type in filter)
            if (servant.HasItem(type))
                return type;
        return null;
    }

    private static void SetStation(GameObject stored, Item? item, bool on)
    {
        if (item != null)
            item.Enabled = on;
        if (stored.GetComponent<Collider2D>() is { } collider)
            collider.Enabled = on;
        if (stored.GetComponent<Hint>() is { } storedHint)
            storedHint.Enabled = on;
    }
}
