/*
 * Draws a character in one costume inside a costume card and keeps the new-item icon in step with
 * the manager. Setup stores the character, costume and manager, subscribes to count changes and
 * hands the base a key, the lock state and the selected key. The visual state then picks the marks
 * and the animation clip. Release and destruction both drop the subscription.
 */
using Customization.Manager;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>A costume card's picture of the character in the costume; selected while the character wears all of it.</summary>
public sealed class CharacterPreviewView : SelectedOrLockedItemControl<CharacterPreviewView>
{
    [Serialized] public GameObject? _notifierIcon;
    [Serialized] public AnimationClip? _selectedViewAllItemsAnimation;
    [Serialized] public AnimationClip? _selectedLockedViewAllItemsAnimation;
    [Serialized] public ItemStateMarks? _stateMarks;

    private readonly Action onCountChanged;
    private CharacterCostumeItem? _costumeItem;
    private ICustomizationManager? _customizationManager;

    public CharacterPreviewView() => onCountChanged = UpdateNotifier;

    public CustomizableCharacter? CustomizableCharacter { get; private set; }

    public bool IsNotifierShown => _notifierIcon is { ActiveSelf: true };

    public void Setup(CustomizableCharacter character, CharacterCostumeItem costume, bool isLocked, ICustomizationManager manager)
    {
        // Leaves the manager of an earlier Setup first, so that a reused view is not subscribed
        // twice.
        UnsubscribeManager();
        _customizationManager = manager;
        manager.NotViewedItemCountChanged += onCountChanged;
        _costumeItem = costume;
        CustomizableCharacter = character;
        // The view's key is the character's, not the costume's; passing that same key as the
        // selected one marks it selected, an empty one does not. IsWholeCostumeWorn reads the two
        // members set just above, so they have to come first.
        Setup(character.CharacterKey, isLocked, IsWholeCostumeWorn ? character.CharacterKey : string.Empty);
        SetImage(manager.GetCostumePreview(costume.CostumeKey));
        UpdateNotifier();
    }

    public void UpdateNotifier()
    {
        if (_notifierIcon != null && _costumeItem != null && _customizationManager != null)
            _notifierIcon.SetActive(_customizationManager.IsCostumeNotViewed(_costumeItem.CostumeKey));
    }

    public override void Release()
    {
        base.Release();
        UnsubscribeManager();
    }

    /// <summary>
    /// The special clips need both a selected state and the whole costume worn; (Selected, false),
    /// for one, falls through to the base clip.
    /// </summary>
    protected override AnimationClip? GetVisualStateAnimationClip(VisualState state) => (state, IsWholeCostumeWorn) switch
    {
        (VisualState.Selected, true) => _selectedViewAllItemsAnimation,
        (VisualState.SelectedLocked, true) => _selectedLockedViewAllItemsAnimation,
        _ => base.GetVisualStateAnimationClip(state),
    };

    protected override void SetVisualStateInternal() => _stateMarks?.Show<CharacterPreviewView>(CurrentVisualState);

    protected override void OnDestroy() => UnsubscribeManager();

    /// <summary>
    /// False until Setup has given both a character and a costume.
    /// </summary>
    private bool IsWholeCostumeWorn => CustomizableCharacter is { } character && _costumeItem is { } costume && character.IsCostumeWearing(costume);

    private void UnsubscribeManager()
    {
        if (_customizationManager != null)
            _customizationManager.NotViewedItemCountChanged -= onCountChanged;
        // With the field null, a second call does nothing and UpdateNotifier leaves the icon as it
        // is.
        _customizationManager = null;
    }
}
