using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// The visible stock of ready items of one kind that a machine fills: the count is how many display slots are
/// shown, and a staff member with a free hand takes one item per visit.
/// </summary>
public class ItemHeap : Interactable, IItemSource, IReadyCondition
{
    private const int PoolSize = 2;

    /// <summary>The display slots in order; as many are shown as the heap holds.</summary>
    [Serialized] public GameObject[] items = [];

    [Serialized] public ItemType itemType;

    /// <summary>The machine that fills the heap; its hint explains why an empty heap is refused.</summary>
    [Serialized] public GameObject? provider;

    [Serialized] public SceneEvent onCountChanged = new();

    [Serialized] public SceneEvent onCountIncreased = new();

    [Serialized] public SceneEvent onCountDecreased = new();

    [Serialized] public SceneEvent onCountEmpty = new();

    [Serialized] public SceneEvent onCountFull = new();

    private ObjectPool? pool;

    public Interactable? InteractableProvider { get; private set; }

    public ItemType ItemType
    {
        get => itemType;
        set => itemType = value;
    }

    public int MaxCount => items.Length;

    public bool IsReady => Count > 0;

    public bool IsFull => Count >= MaxCount;

    /// <summary>The shown slots. Setting it shows the first slots and raises the count events; it is not clamped.</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (var slot in items)
                if (slot != null && slot.ActiveSelf)
                    count++;
            return count;
        }
        set => SetCount(value);
    }

    public void SetCount(int value)
    {
        int before = Count;
        if (value == before)
            return;
        for (int i = 0; i < items.Length; i++)
            items[i]?.SetActive(i < value);
        onCountChanged.Invoke();
        if (value > before)
            onCountIncreased.Invoke();
        else
            onCountDecreased.Invoke();
        if (value == 0)
            onCountEmpty.Invoke();
        if (value == MaxCount)
            onCountFull.Invoke();
    }

    public void ChangeCountBy(int delta) => SetCount(Count + delta);

    /// <summary>One ready item out of the heap, inactive until it is picked up; none when the heap is empty.</summary>
    public GameObject? TakeOne()
    {
        if (Count <= 0)
            return null;
        SetCount(Count - 1);
        return ItemSourceSetup.Take(pool, itemType);
    }

    public bool CanProduce(ItemType type) => itemType.key != null && type == itemType;

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        var checkedRole = base.CanStart(servant, hintsBuffer);
        if (!checkedRole.IsReadyToStart)
            return checkedRole;
        if (Count < 1)
        {
            if (provider?.GetComponent<Hint>() is not { } hint)
                return CanStartResult.NotReady;
            AddHintToBuffer(hint.hint, servant, hintsBuffer);
            return new CanStartResult(false, hint.hint, servant);
        }
        return Item.FreeHandCheck(servant, hintsBuffer);
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        if (status == TreeStatus.Success)
            servant.PickUpItem(TakeOne());
    }

    public override void Reset(Level_Reset reset) => Count = 0;

    protected override void Awake()
    {
        pool = ItemSourceSetup.Pool(GameObject, itemType, PoolSize);
        ItemSourceSetup.Tag(GameObject, itemType);
        InteractableProvider = provider?.GetComponent<Interactable>();
    }
}
