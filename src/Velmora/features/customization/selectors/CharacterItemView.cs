/*
 * Drives one entry of the character row. Setup ties it to a character and a click callback, draws
 * the portrait and leaves it unselected. From then on the character's ClothingItemChanged redraws
 * the portrait when the head slot changes, and the manager's NotViewedItemCountChanged refreshes
 * the counter. The link to the character changes with each Setup and ends with Release, while the
 * link to the manager is made on waking and lasts until destruction.
 */
using Customization.Manager;
using game;
using UserInterface.Scripts.Controls;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>
/// One character of the selector: its portrait, a frame that tells the selected one, and a count of its new items.
/// The portrait is the character's face as it is dressed now, the picture of what it wears on its head (a cap, a
/// hat, a hairdo), so a new cap put on shows there too; a character whose head item has no picture shows its icon.
/// </summary>
public sealed class CharacterItemView : ControlWithCounter
{
    public const string WaypointPrefix = "CharacterItemView_";

    [Serialized] public Button? _button;
    [Serialized] public Image? _iconImage;
    [Serialized] public CanvasGroup? _itemCanvasGroup;
    [Serialized] public float _selectedAlpha = 1f;
    [Serialized] public float _notSelectedAlpha = 0.5f;
    [Serialized] public GameObject? _defaultFrame;
    [Serialized] public GameObject? _selectedFrame;
    [Serialized] public Waypoint? _tutorialWaypoint;

    /// <summary>
    /// Both handlers are kept in fields so that the delegate taken off an event is the very one
    /// that was put on; a lambda written again at removal would not match.
    /// </summary>
    private readonly Action onCountChanged;
    private readonly Action<EnumCustomizationGroup, string> onClothingChanged;
    private Action<CustomizableCharacter>? _onClick;
    private CustomizableCharacter? _customizableCharacter;
    private ICustomizationManager? _customizationManager;

    public CharacterItemView()
    {
        onCountChanged = UpdateNotificationCounter;
        onClothingChanged = (group, _) =>
        {
            if (group == EnumCustomizationGroup.Head)
                ShowPortrait();
        };
    }

    public string CharacterKey => _customizableCharacter?.CharacterKey ?? string.Empty;

    /// <summary>
    /// Looked up on first use and then kept. A null answer is not kept, so the next read asks
    /// again.
    /// </summary>
    private ICustomizationManager? Manager => _customizationManager ??= Ioc.Get<ICustomizationManager>();

    public void Setup(CustomizableCharacter character, Action<CustomizableCharacter> onClick)
    {
        // Must run before the field is overwritten, as it finds the former character there;
        // otherwise a reused entry would go on redrawing for that character too.
        StopFollowing();
        _customizableCharacter = character;
        _onClick = onClick;
        if (_tutorialWaypoint != null)
            _tutorialWaypoint.tag = WaypointPrefix + character.CharacterKey;
        character.ClothingItemChanged += onClothingChanged;
        ShowPortrait();
        SetSelected(false);
        UpdateNotificationCounter();
    }

    public void SetSelected(bool selected)
    {
        _defaultFrame?.SetActive(!selected);
        _selectedFrame?.SetActive(selected);
        // The selected entry's button is off, so a tap cannot choose the same character again.
        if (_button != null)
            _button.Interactable = !selected;
        if (_itemCanvasGroup != null)
            _itemCanvasGroup.Alpha = selected ? _selectedAlpha : _notSelectedAlpha;
    }

    public void Release()
    {
        StopFollowing();
        _onClick = null;
        _customizableCharacter = null;
    }

    /// <summary>
    /// Gives 0 before Setup, after Release and when there is no manager.
    /// </summary>
    protected override int GetCounterValue() => _customizableCharacter is { } character && Manager is { } manager
        ? manager.GetNotViewedItemsCount(character.CharacterKey)
        : 0;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        Listen(_button?.OnClick, OnClick);
        if (Manager is { } manager)
            manager.NotViewedItemCountChanged += onCountChanged;
    }

    protected override void OnDestroyInternal()
    {
        StopFollowing();
        // Reads the field and not the Manager property, so destruction never looks the manager up
        // just to leave it.
        if (_customizationManager != null)
            _customizationManager.NotViewedItemCountChanged -= onCountChanged;
        base.OnDestroyInternal();
    }

    private void ShowPortrait()
    {
        if (_iconImage == null || _customizableCharacter is not { } character)
            return;
        // The head item is asked of the character, not taken from the event, so Setup and a change
        // of clothes share this path.
        string head = character.GetClothingItemKey(EnumCustomizationGroup.Head);
        // An empty head key, no manager and a missing preview all end at the character's icon.
        _iconImage.Sprite = (head.Length > 0 ? Manager?.GetClothingPreview(EnumCustomizationGroup.Head, head) : null) ?? character.Icon;
    }

    private void StopFollowing()
    {
        if (_customizableCharacter != null)
            _customizableCharacter.ClothingItemChanged -= onClothingChanged;
    }

    private void OnClick()
    {
        if (_customizableCharacter != null)
            _onClick?.Invoke(_customizableCharacter);
    }
}
