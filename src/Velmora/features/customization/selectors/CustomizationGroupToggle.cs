/*
 * Keeps a window tab's badge in step with two sources of change, the character selector and the
 * customization manager. Setup stores both and subscribes to them; Release unsubscribes and
 * forgets them, and runs before each new Setup and at destruction. Between the two calls a derived
 * toggle can read the selected character's key and the manager. The background follows the
 * toggle's own value and needs neither.
 */
using Customization.Manager;
using UserInterface.Scripts.Controls;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>A tab of the window whose badge counts the selected character's new items under it.</summary>
public abstract class CustomizationGroupToggle : BaseToggleWithCounter
{
    [Serialized] public Image? _backgroundImage;

    private readonly Action<CustomizableCharacter> onCharacterSelected;
    private readonly Action onCountChanged;
    private CharacterSelectorView? _characterSelectorView;

    protected CustomizationGroupToggle()
    {
        // A lambda can be unsubscribed only through the same delegate instance, so it is built
        // once here and kept.
        onCharacterSelected = _ => UpdateNotificationCounter();
        onCountChanged = UpdateNotificationCounter;
    }

    public ICustomizationManager? CustomizationManager { get; private set; }

    public string SelectedCharacterKey => _characterSelectorView?.SelectedCharacterKey ?? string.Empty;

    public bool IsOn => _toggle?.IsOn == true;

    public void Setup(CharacterSelectorView characterSelector, ICustomizationManager manager)
    {
        // Without this, a second Setup would leave the earlier selector and manager still calling
        // this tab.
        Release();
        _characterSelectorView = characterSelector;
        CustomizationManager = manager;
        characterSelector.CharacterSelected += onCharacterSelected;
        manager.NotViewedItemCountChanged += onCountChanged;
        // The events tell only of later changes, so the first count is made here.
        UpdateNotificationCounter();
    }

    public void Release()
    {
        if (_characterSelectorView != null)
            _characterSelectorView.CharacterSelected -= onCharacterSelected;
        if (CustomizationManager != null)
            CustomizationManager.NotViewedItemCountChanged -= onCountChanged;
        _characterSelectorView = null;
        CustomizationManager = null;
    }

    /// <summary>The background marks the tabs that are not showing.</summary>
    public void SetActiveBackground(bool active)
    {
        if (_backgroundImage != null)
            _backgroundImage.Enabled = active;
    }

    protected override void OnValueChanged(bool value)
    {
        SetActiveBackground(!value);
        base.OnValueChanged(value);
    }

    protected override void OnDestroyInternal()
    {
        Release();
        base.OnDestroyInternal();
    }
}
