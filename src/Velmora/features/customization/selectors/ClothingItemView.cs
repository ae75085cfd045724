/*
 * Shows one clothing item with its lock state, worn state and new-item icon, in a slot list or as
 * a piece of a costume card. Setup binds the item and manager, reads the lock state and preview
 * once, and subscribes to count changes, which refresh only the icon. Release and destruction end
 * that subscription.
 */
using Customization.Manager;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Game;
using Velmora.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>One clothing item of a list or of a costume card: locked or not, worn or not, and marked while not yet viewed.</summary>
public sealed class ClothingItemView : SelectedOrLockedItemControl<ClothingItemView>
{
    public const string WaypointPrefix = "ClothingItemView_";

    [Serialized] public GameObject? _notifierIcon;
    [Serialized] public Waypoint? _tutorialWaypoint;
    [Serialized] public ItemStateMarks? _stateMarks;

    /// <summary>
    /// Kept in a field so that subscribing and unsubscribing use one delegate.
    /// </summary>
    private readonly Action onCountChanged;
    private ICustomizationManager? _customizationManager;

    public ClothingItemView() => onCountChanged = UpdateNotifier;

    public CharacterClothingItem? ClothingItem { get; private set; }

    public bool IsNotifierShown => _notifierIcon is { ActiveSelf: true };

    public void Setup(CharacterClothingItem item, string selectedItemKey, ICustomizationManager manager)
    {
        // Costume cards set up the same piece views again, so the earlier subscription is dropped
        // before a new one is made.
        UnsubscribeManager();
        _customizationManager = manager;
        manager.NotViewedItemCountChanged += onCountChanged;
        ClothingItem = item;
        if (_tutorialWaypoint != null)
            _tutorialWaypoint.tag = WaypointPrefix + item.ItemKey;
        // The lock state is taken at this moment; an item unlocked later looks locked until the
        // next Setup.
        Setup(item.ItemKey, !manager.IsUnlockedItem(item.ItemKey), selectedItemKey);
        SetImage(manager.GetClothingPreview(item.CustomizationGroup, item.ItemKey));
        UpdateNotifier();
    }

    /// <summary>As if the player tapped it.</summary>
    public void Select() => ClickInternal();

    /// <summary>
    /// Does nothing until the icon, item and manager are all there, and again once Release has
    /// cleared the manager.
    /// </summary>
    public void UpdateNotifier()
    {
        if (_notifierIcon != null && ClothingItem != null && _customizationManager != null)
            _notifierIcon.SetActive(_customizationManager.IsClothingNotViewed(ClothingItem.ItemKey));
    }

    public override void Release()
    {
        base.Release();
        UnsubscribeManager();
    }

    /// <summary>A locked item keeps telling the player it is locked, tap after tap.</summary>
    protected override void ClickInternal()
    {
        base.ClickInternal();
        // The state is read after the base has handled the tap, so the clip plays only if the item
        // is still in the Locked state then.
        if (CurrentVisualState == VisualState.Locked)
            PlayClip(_lockedViewAnimation, false);
    }

    protected override void SetVisualStateInternal() => _stateMarks?.Show<ClothingItemView>(CurrentVisualState);

    protected override void OnDestroy() => UnsubscribeManager();

    private void UnsubscribeManager()
    {
        if (_customizationManager != null)
            _customizationManager.NotViewedItemCountChanged -= onCountChanged;
        // Cleared so that Release followed by OnDestroy unsubscribes only once.
        _customizationManager = null;
    }
}
