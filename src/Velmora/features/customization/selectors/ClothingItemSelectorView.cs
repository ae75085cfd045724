/*
 * Lists the clothing of one slot for one character and keeps the worn or tried item marked. Both
 * Setup overloads and the battle pass events end in UpdateViews, and SetupViews creates a view for
 * each item that IsListed lets through. A tap on an item, locked or not, moves the mark to that
 * item's key.
 */
using Customization.Manager;
using game;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.Game;
using Velmora.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>
/// The items of one slot of the window's character, worn one marked. Hidden items appear once unlocked; event items
/// that no costume holds stay out until unlocked, since nothing else would ever bring them.
/// </summary>
public sealed class ClothingItemSelectorView : ItemSelectorControl<ClothingItemView>
{
    [Serialized] public EnumCustomizationGroup _customizationGroup;

    private readonly Action<BattlePassStarted_Event> onBattlePassStarted;
    private readonly Action<BattlePassEnded_Event> onBattlePassEnded;
    private CustomizableCharacter? _customizableCharacter;

    public ClothingItemSelectorView()
    {
        onBattlePassStarted = _ => UpdateViews();
        onBattlePassEnded = _ => UpdateViews();
    }

    public EnumCustomizationGroup CustomizationGroup => _customizationGroup;

    public new IReadOnlyList<ClothingItemView> ItemViews => base.ItemViews;

    /// <summary>
    /// The two Setup overloads can come in either order: without a character SetupViews creates
    /// nothing, and the call that brings the character fills the list.
    /// </summary>
    public void Setup(EnumCustomizationGroup group)
    {
        _customizationGroup = group;
        UpdateViews();
    }

    public void Setup(CustomizableCharacter character)
    {
        _customizableCharacter = character;
        UpdateViews();
    }

    protected override void AwakeInternal()
    {
        // A battle pass starting or ending rebuilds the list, so IsListed is asked again for each
        // item.
        EventManager.Subscribe(this, onBattlePassStarted);
        EventManager.Subscribe(this, onBattlePassEnded);
    }

    protected override void OnDestroyInternal()
    {
        EventManager.Unsubscribe(onBattlePassStarted);
        EventManager.Unsubscribe(onBattlePassEnded);
    }

    protected override void SetupViews()
    {
        if (_customizableCharacter is not { } character || Ioc.Get<ICustomizationManager>() is not { } manager)
            return;
        // Read once for the whole list; each view gets it and compares it with its own item key.
        string selectedKey = character.GetClothingItemKey(_customizationGroup);
        foreach (var item in character.ClothingItems)
        {
            if (item.CustomizationGroup != _customizationGroup || !IsListed(item, manager))
                continue;
            var view = CreateItemView();
            // Named by its item, so each view of the list has a path of its own.
            view.GameObject.Name = item.ItemKey;
            view.GameObject.SetActive(true);
            view.Setup(item, selectedKey, manager);
        }
    }

    protected override void OnItemSelected(ClothingItemView view)
    {
        base.OnItemSelected(view);
        UpdateItemsSelectedState(view.ItemKey);
    }

    protected override void OnLockedItemSelected(ClothingItemView view)
    {
        base.OnLockedItemSelected(view);
        // A locked item takes the mark as well, so the player sees which one is being tried.
        UpdateItemsSelectedState(view.ItemKey);
    }

    private static bool IsListed(CharacterClothingItem item, ICustomizationManager manager)
    {
        // Unlocked comes first, so an owned item is listed even when it is hidden or an event
        // item.
        if (manager.IsUnlockedItem(item.ItemKey))
            return true;
        // Here the item is locked. A hidden one stays out, a plain one is listed, and an event
        // item is listed only while the manager allows it: not hidden, event and
        // IsCanShowEventItem false gives false.
        return !item.IsHidden && (!item.IsEventItem || manager.IsCanShowEventItem(item.ItemKey));
    }
}
