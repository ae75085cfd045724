using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The upgrade journal of the current hotel: a row per shown upgrade and the card of the selected one. Rows are
/// kept between showings and recycled, so that showing the journal again builds nothing new.
/// </summary>
public sealed class JournalWindow : Behaviour
{
    [Serialized] public JournalItem? journalItem;
    [Serialized] public JournalCard? cardItem;
    [Serialized] public JournalWindowHint? lockItemHint;
    [Serialized] public float autoScrollMaxSpeed = 0.3f;

    private readonly LinkedList<JournalItem> itemViewsActive = new();
    private readonly Stack<JournalItem> itemViewsInactive = new();
    private readonly List<UpgradeShop.Item> ordered = [];
    private readonly Action<Upgrades_UpgradeDelivered> onDelivered;
    private readonly Action<Window_Show> onWindowShow;
    private readonly Action<Window_Hide> onWindowHide;
    private ScrollRect? scrollRect;
    private WindowController? controller;
    private JournalItem? currentItem;
    private bool initialized;

    public JournalWindow()
    {
        onDelivered = _ => TryShowDeliveryWindow();
        onWindowShow = e => { if (e.Window == controller) SnapToSelection(); };
        onWindowHide = e => { if (e.Window.Type == WindowType.JournalWindow && currentItem != null) MainMenuController.Instance?.Show(false); };
    }

    /// <summary>While set the journal never opens the delivery window; a tutorial that drives the journal sets it.</summary>
    public bool IgnoreDeliveries { get; set; }

    /// <summary>A tester's switch that keeps the delivery window from opening over the journal while checking it.</summary>
    public static bool DebugJournalToggle { get; set; }

    public JournalItem? CurrentItem => currentItem;

    /// <summary>The rows in use, in display order.</summary>
    public IReadOnlyCollection<JournalItem> ActiveRows => itemViewsActive;

    /// <summary>Fills the journal for the current hotel, selects the upgrade's row (else the first) and shows it.</summary>
    public void Show(string? id)
    {
        MainMenuController.Instance?.Hide(false, true);
        Initialize();
        var selected = FillRows(id);
        if ((selected ?? FirstRow()) is { } row)
            SwitchItem(row);
        controller?.Show();
    }

    /// <summary>A locked row only tells at which level it opens; any other becomes the selection and fills the card.</summary>
    public void SwitchItem(JournalItem row)
    {
        bool locked = row.item is { IsJournalLocked: true };
        lockItemHint?.GameObject.SetActive(locked);
        if (locked)
        {
            lockItemHint?.ShowHint(JournalTerms.UnlockLevel(row.item!));
            return;
        }
        foreach (var active in itemViewsActive)
            active.Block(false);
        row.Block(true);
        currentItem = row;
        cardItem?.SetCard(row);
        EventManager.Fire(new Journal_ItemSwitched(row));
    }

    protected override void Awake() => Initialize();

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onDelivered);
        EventManager.Subscribe(this, onWindowShow);
        EventManager.Subscribe(this, onWindowHide);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onDelivered);
        EventManager.Unsubscribe(onWindowShow);
        EventManager.Unsubscribe(onWindowHide);
    }

    protected override void Update() => TryShowDeliveryWindow();

    private void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        scrollRect = GetComponentInChildren<ScrollRect>(includeInactive: true);
        controller = GetComponent<WindowController>();
        if (controller != null)
            controller.LinkedComponent = this;
        journalItem?.GameObject.SetActive(false);
    }

    private JournalItem? FirstRow() => itemViewsActive.First?.Value;

    private JournalItem? FillRows(string? id)
    {
        JournalShopOrder.Fill(HotelConfig.Instance?.upgradeShop, ordered);
        JournalItem? selected = null;
        var node = itemViewsActive.First;
        foreach (var item in ordered)
        {
            JournalItem? row;
            if (node != null)
            {
                row = node.Value;
                node = node.Next;
            }
            else if ((row = TakeRow()) != null)
            {
                itemViewsActive.AddLast(row);
            }
            else
            {
                break;
            }
            row.GameObject.SetActive(true);
            row.GameObject.Name = item.Name;
            row.Set(item, this);
            if (item.Name == id)
                selected = row;
        }
        ReturnSurplus(node);
        return selected;
    }

    private JournalItem? TakeRow()
    {
        if (itemViewsInactive.Count > 0)
            return itemViewsInactive.Pop();
        if (journalItem == null)
            return null;
        var parent = scrollRect?.Content is { } content ? content.Transform : journalItem.Transform.Parent;
        return EngineObject.Instantiate(journalItem.GameObject, parent, false).GetComponent<JournalItem>();
    }

    private void ReturnSurplus(LinkedListNode<JournalItem>? from)
    {
        while (from != null && itemViewsActive.Last is { } last)
        {
            bool done = last == from;
            itemViewsActive.RemoveLast();
            last.Value.GameObject.SetActive(false);
            itemViewsInactive.Push(last.Value);
            if (last.Value == currentItem)
                currentItem = null;
            if (done)
                break;
        }
    }

    private void SnapToSelection()
    {
        if (currentItem == null || scrollRect == null)
            return;
        scrollRect.OnValueChanged.Invoke(System.Numerics.Vector2.Zero);
        JournalScroll.SnapTo(scrollRect, currentItem.Transform, autoScrollMaxSpeed);
    }

    // Asked every frame: while the delivery window (or any other) is still loading, asking again would be refused.
    private void TryShowDeliveryWindow()
    {
        if (!DebugJournalToggle && !IgnoreDeliveries && LevelDataController.Instance?.CurrentLevelUpgrades is { FinishedUpgrades.Count: > 0 }
            && !WindowManager.IsWindowShowing(WindowType.DeliveryWindow) && !WindowManager.IsWindowInQueue<DeliveryWindow>()
            && !WindowManager.Instance.IsLoadingWindow)
            WindowManager.ShowWindow<DeliveryWindow>();
    }
}
