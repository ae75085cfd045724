/*
 * Opens on a character and a tab, and keeps the selectors, the preview view and the last viewed
 * state in line with them. Awake wires the tabs and selectors, and the Show methods rely on that:
 * each sets up the character, turns on a tab and then shows the window. A character change goes
 * through SetCurrentCharacter, which finds or clones the snapshot, hands it to both item selectors
 * and rebuilds the view. Tab changes come back through the toggles' handlers. OnDestroy undoes the
 * wiring.
 */
using Customization;
using Customization.Manager;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>
/// The wardrobe: the player picks a staff member, browses costumes and the items of each slot, and tries them on a
/// preview. Everything is tried on a private copy of each character visited; only unlocked items ever reach the live
/// character, right after each change's effect and again when the window closes.
/// </summary>
public sealed partial class CharacterCustomizationWindow : Window, IScrollToTarget
{
    [Serialized] public ClothingGroupToggle? _headGroupToggle;
    [Serialized] public ClothingGroupToggle? _torsoGroupToggle;
    [Serialized] public ClothingGroupToggle? _legsGroupToggle;
    [Serialized] public ClothingGroupToggle? _shoesGroupToggle;
    [Serialized] public CostumeGroupToggle? _costumeGroupToggle;
    [Serialized] public Button? _hideButton;
    [Serialized] public CharacterSelectorView? _characterSelectorView;
    [Serialized] public CostumeItemSelectorView? _costumeItemSelectorView;
    [Serialized] public ClothingItemSelectorView? _clothingItemSelectorView;
    [Serialized] public Transform? _characterContainer;
    [Serialized] public LockedItemHint? _lockedItemHint;
    /// <summary>
    /// Effect progress at which a costume, or the outfit worn on closing, is put on the preview;
    /// compared with reports that start at 0 and end at 1.
    /// </summary>
    [Serialized] public float _clothingApplyEventTime = 0.25f;

    private readonly CostumeChangeEffectController _costumeChangeEffectController = new();
    /// <summary>
    /// Keyed by character key. Entries are not removed here, so coming back to a character finds
    /// its try-ons still on.
    /// </summary>
    private readonly Dictionary<string, CustomizableCharacter> _characterSnapshots = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps each handler so OnDestroy can remove that same delegate, and doubles as the list of
    /// tabs that OnlyTabOn switches.
    /// </summary>
    private readonly List<(CustomizationGroupToggle Toggle, Action<bool> Handler)> _toggleHandlers = new();
    private readonly Action onHide;
    private readonly Action<CustomizableCharacter> onCharacterSelected;
    private readonly Action<CostumeItemView> onCostumeSelected;
    private readonly Action<ClothingItemView> onClothingSelected;
    private GameObject? _currentCharacterView;
    private AnimationState? _animationStateComponent;
    /// <summary>
    /// Set once by Setup, whose later calls then do nothing.
    /// </summary>
    private bool _initialized;
    private string _currentCharacterKey = string.Empty;
    private ICustomizationManager? _customizationManager;

    public CharacterCustomizationWindow()
    {
        onHide = Hide;
        onCharacterSelected = SetCurrentCharacter;
        onCostumeSelected = card => SelectCostume(card.CostumeItem);
        onClothingSelected = view => SelectClothing(view.ClothingItem);
    }

    public override WindowType WindowType => WindowType.CharacterCustomizationWindow;

    /// <summary>
    /// Null when no character is selected. Setting null only deselects and keeps the stored
    /// snapshots; setting a character stores it under its key, replacing any earlier one, and
    /// selects it.
    /// </summary>
    public CustomizableCharacter? CurrentCharacterSnapshot
    {
        get => _characterSnapshots.GetValueOrDefault(_currentCharacterKey);
        private set
        {
            if (value == null)
            {
                _currentCharacterKey = string.Empty;
                return;
            }
            _characterSnapshots[value.CharacterKey] = value;
            _currentCharacterKey = value.CharacterKey;
        }
    }

    public GameObject? CurrentCharacterView => _currentCharacterView;

    public CostumeChangeEffectController CostumeChangeEffects => _costumeChangeEffectController;

    private ICustomizationManager? Manager => _customizationManager ??= Ioc.Get<ICustomizationManager>();

    private CustomizationLastViewedState? LastViewedState => Manager?.LastViewedState;

    public override void Show()
    {
        if (LastViewedState is { } last)
        {
            // The character comes before the tab, so the selectors already have their snapshot
            // when the tab's handler shows one of them.
            Setup(last.Character);
            if (last.IsCostumeGroup)
                ShowCostumeTab();
            else
                ShowGroupTab(last.ClothingGroup);
        }
        base.Show();
    }

    public void ShowCostume(string costumeKey)
    {
        // The costume selector gets its character here, so the card has to be looked up
        // afterwards.
        Setup(Manager?.GetCharacterFromCostumeKey(costumeKey));
        ShowCostumeTab();
        FindCostumeCard(costumeKey)?.Select();
        base.Show();
        _costumeItemSelectorView?.ScrollTo(costumeKey, null);
    }

    public void ShowCostumeContainsClothing(string clothingKey)
    {
        Setup(Manager?.GetCharacterFromClothingKey(clothingKey));
        ShowCostumeTab();
        // Clothing that belongs to no costume still opens the costume tab, with no card selected
        // and no scrolling.
        var costume = Manager?.GetCostumeFromClothingKey(clothingKey);
        if (costume != null)
            FindCostumeCard(costume.CostumeKey)?.Select();
        base.Show();
        if (costume != null)
            _costumeItemSelectorView?.ScrollTo(costume.CostumeKey, null);
    }

    public void ShowClothing(string clothingKey)
    {
        var item = Manager?.GetClothing(clothingKey);
        // An unknown key gives a null item and so no owner: no character is selected, and the Head
        // tab is opened as the fallback.
        Setup(OwnerOf(item));
        ShowGroupTab(item?.CustomizationGroup ?? EnumCustomizationGroup.Head);
        _clothingItemSelectorView?.ItemViews.FirstOrDefault(v => v.ItemKey == clothingKey)?.Select();
        base.Show();
        _clothingItemSelectorView?.ScrollTo(clothingKey, null);
    }

    /// <summary>Tutorial steps scroll the list that is showing to the item they point at.</summary>
    public void ScrollTo(string targetKey, Action onDone)
    {
        // At most one list scrolls, the clothing list first. With neither showing, the callback is
        // run at once so the caller is not left waiting.
        if (_clothingItemSelectorView is { GameObject.ActiveSelf: true } clothing)
            clothing.ScrollTo(targetKey, onDone);
        else if (_costumeItemSelectorView is { GameObject.ActiveSelf: true } costumes)
            costumes.ScrollTo(targetKey, onDone);
        else
            onDone();
    }

    public void ShowCostumeTab()
    {
        _costumeGroupToggle?.SetState(true);
        // Also set by the tab's handler; setting it here covers a window without a costume toggle.
        if (LastViewedState is { } last)
            last.IsCostumeGroup = true;
    }

    public void ShowGroupTab(EnumCustomizationGroup group) => ToggleOf(group)?.SetState(true);

    /// <summary>
    /// The close button is also the controller's, which the back key and the test bot press; the controller listens
    /// to it from its own set-up, so the closing sequence takes the button over once every set-up is done.
    /// </summary>
    protected override void Start()
    {
        if (_hideButton == null)
            return;
        // Drops every listener added by code up to this point, so one that must stay has to be
        // added later.
        _hideButton.OnClick.RemoveAllListeners();
        _hideButton.OnClick.AddListener(onHide);
    }

    protected override void Awake()
    {
        // Each pass has its own group variable, so each handler keeps the group of its own toggle.
        // A slot without a toggle is skipped.
        foreach (var group in CustomizableCharacter.Groups)
            if (ToggleOf(group) is { } toggle)
                WireToggle(toggle, on => OnClothingTab(group, on));
        if (_costumeGroupToggle != null)
            WireToggle(_costumeGroupToggle, OnCostumeTab);
        if (_costumeItemSelectorView != null)
        {
            _costumeItemSelectorView.Selected += onCostumeSelected;
            // Locked and unlocked selections share a handler, which is what lets the player try on
            // items not yet owned.
            _costumeItemSelectorView.LockedSelected += onCostumeSelected;
            _costumeItemSelectorView.ClothingItemSelected += onClothingSelected;
            _costumeItemSelectorView.ClothingItemLockedSelected += onClothingSelected;
        }
        if (_clothingItemSelectorView != null)
        {
            _clothingItemSelectorView.Selected += onClothingSelected;
            _clothingItemSelectorView.LockedSelected += onClothingSelected;
        }
        if (_characterSelectorView != null)
            _characterSelectorView.CharacterSelected += onCharacterSelected;
    }

    protected override void OnDestroy()
    {
        _hideButton?.OnClick.RemoveListener(onHide);
        foreach (var (toggle, handler) in _toggleHandlers)
        {
            toggle.ValueChanged -= handler;
            // The toggle subscribes to the selector and the manager by itself, so removing the
            // handler alone would leave those links in place.
            toggle.Release();
        }
        _toggleHandlers.Clear();
        if (_costumeItemSelectorView != null)
        {
            _costumeItemSelectorView.Selected -= onCostumeSelected;
            _costumeItemSelectorView.LockedSelected -= onCostumeSelected;
            _costumeItemSelectorView.ClothingItemSelected -= onClothingSelected;
            _costumeItemSelectorView.ClothingItemLockedSelected -= onClothingSelected;
            _costumeItemSelectorView.Release();
        }
        if (_clothingItemSelectorView != null)
        {
            _clothingItemSelectorView.Selected -= onClothingSelected;
            _clothingItemSelectorView.LockedSelected -= onClothingSelected;
            _clothingItemSelectorView.Release();
        }
        if (_characterSelectorView != null)
        {
            _characterSelectorView.CharacterSelected -= onCharacterSelected;
            _characterSelectorView.ReleaseCharacterSelector();
        }
        _costumeChangeEffectController.Release();
        // Takes the completion handler off a reaction that is still playing.
        EndOneShotAnimation(false);
    }

    private void Setup(CustomizableCharacter? character)
    {
        // A later call keeps the character already selected. Without a manager nothing is marked
        // as done, so the next call tries again.
        if (_initialized || Manager is not { } manager)
            return;
        // The selector must know the manager before SetCurrentCharacter marks the selected
        // character in it.
        _characterSelectorView?.Setup(manager);
        SetCurrentCharacter(character);
        _initialized = true;
        // Undoes the read-only mark that Hide sets.
        manager.LastViewedState.IsReadOnly = false;
        EventManager.Fire(new CharacterCustomizationWindowOpened_Event());
    }

    private void SetCurrentCharacter(CustomizableCharacter? character)
    {
        // Compares keys, not instances, so the live character and its snapshot count as the same
        // one. Selecting the current character again does not rebuild the view.
        if (character == null || CurrentCharacterSnapshot?.CharacterKey == character.CharacterKey)
            return;
        // Set before the selectors are told, so if marking the character below raises
        // CharacterSelected, the call back here stops at the guard above.
        _currentCharacterKey = character.CharacterKey;
        if (!_characterSnapshots.TryGetValue(character.CharacterKey, out var snapshot))
        {
            // Cloned only on the first visit; later visits reuse the copy along with its try-ons.
            snapshot = character.Clone();
            CurrentCharacterSnapshot = snapshot;
        }
        // The state keeps the live character of the key, so a later window starts from what it wears by then.
        if (LastViewedState is { } last)
            last.Character = character;
        _costumeItemSelectorView?.Setup(snapshot);
        _clothingItemSelectorView?.Setup(snapshot);
        _characterSelectorView?.SetSelectedCharacter(snapshot);
        CreateCharacterView(snapshot);
    }

    private void CreateCharacterView(CustomizableCharacter snapshot)
    {
        // Has to run while the old view's animation state is still held, since it puts the loop
        // back there.
        EndOneShotAnimation(false);
        if (_currentCharacterView != null)
            EngineObject.Destroy(_currentCharacterView);
        // Cleared before the new view is made, so a character without a view, or a failed
        // creation, leaves no reference to the destroyed one.
        _currentCharacterView = null;
        _animationStateComponent = null;
        if (snapshot.View is { } template && AssetLoader.Of(GameObject.World).Instantiate(template, _characterContainer) is { } view)
        {
            view.SetActive(true);
            view.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            view.Transform.LocalScale = System.Numerics.Vector3.One;
            _currentCharacterView = view;
            _animationStateComponent = view.GetComponentInChildren<SkeletonGraphic>()?.AnimationState;
            // The skin controller follows the snapshot and composes the skin again on each
            // clothing change, so try-ons show without another call from the window.
            view.GetComponentInChildren<SkinController>()?.SetupCharacter(snapshot);
        }
        _lockedItemHint?.Follow(snapshot, Manager);
        // Runs even when no view was made, so the effects do not keep pointing at the old one.
        _costumeChangeEffectController.Setup(_currentCharacterView, _characterContainer);
        UpdateLastIdlePlayedTime();
    }

    private void WireToggle(CustomizationGroupToggle toggle, Action<bool> handler)
    {
        // Only the badge needs the selector and the manager; without them the tab still switches.
        if (_characterSelectorView != null && Manager is { } manager)
            toggle.Setup(_characterSelectorView, manager);
        toggle.ValueChanged += handler;
        _toggleHandlers.Add((toggle, handler));
    }

    private void OnClothingTab(EnumCustomizationGroup group, bool on)
    {
        // OnlyTabOn turns the other tabs off, which brings their handlers here with false;
        // stopping now keeps them from undoing the switch.
        if (!on)
            return;
        OnlyTabOn(ToggleOf(group));
        _clothingItemSelectorView?.Show();
        _clothingItemSelectorView?.Setup(group);
        _costumeItemSelectorView?.Hide();
        if (LastViewedState is { } last)
        {
            // The group is stored with the flag, so the next Show opens this same slot.
            last.IsCostumeGroup = false;
            last.ClothingGroup = group;
        }
    }

    private void OnCostumeTab(bool on)
    {
        if (!on)
            return;
        OnlyTabOn(_costumeGroupToggle);
        _costumeItemSelectorView?.Show();
        _clothingItemSelectorView?.Hide();
        // The clothing group is left as it was; only the flag tells that costumes were showing.
        if (LastViewedState is { } last)
            last.IsCostumeGroup = true;
    }

    /// <summary>The tabs act as one group: the one showing cannot be tapped off, and turning one on turns the rest off.</summary>
    private void OnlyTabOn(CustomizationGroupToggle? shown)
    {
        foreach (var (toggle, _) in _toggleHandlers)
        {
            if (toggle != shown)
                toggle.SetState(false);
            // With Torso showing, its toggle cannot be pressed while the others can, so a tap can
            // only move to another tab.
            if (toggle._toggle != null)
                toggle._toggle.Interactable = toggle != shown;
        }
    }

    /// <summary>
    /// Null for a group with no toggle assigned or outside the four; callers treat that as no tab.
    /// </summary>
    private ClothingGroupToggle? ToggleOf(EnumCustomizationGroup group) => group switch
    {
        EnumCustomizationGroup.Head => _headGroupToggle,
        EnumCustomizationGroup.Torso => _torsoGroupToggle,
        EnumCustomizationGroup.Legs => _legsGroupToggle,
        EnumCustomizationGroup.Shoes => _shoesGroupToggle,
        _ => null,
    };

    private CostumeItemView? FindCostumeCard(string costumeKey) =>
        _costumeItemSelectorView?.ItemViews.FirstOrDefault(card => card.ItemKey == costumeKey);

    /// <summary>
    /// Matches by item key and takes the first character that lists the item, in the manager's
    /// order; null when none does.
    /// </summary>
    private CustomizableCharacter? OwnerOf(CharacterClothingItem? item) =>
        item == null ? null : Manager?.GetCharacters().FirstOrDefault(c => c.ClothingItems.Any(i => i.ItemKey == item.ItemKey));
}
