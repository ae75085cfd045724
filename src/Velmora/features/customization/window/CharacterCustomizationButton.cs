/*
 * Shows or hides a menu button by whether customization is enabled, and feeds its badge from the
 * manager's count of items not yet viewed. The manager is looked up on first use; waking
 * subscribes to its two events and destruction unsubscribes. A click opens the customization
 * window through the window manager.
 */
using Customization.Manager;
using UserInterface.Scripts.Controls;
using Velmora.Game;
using Velmora.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>The main menu's way into the wardrobe: shown once customization is open, with a badge counting the new items.</summary>
public sealed class CharacterCustomizationButton : BaseButtonWithCounter
{
    private readonly Action onEnabledChanged;
    private readonly Action onCountChanged;
    private ICustomizationManager? _customizationManager;

    public CharacterCustomizationButton()
    {
        onEnabledChanged = UpdateButtonState;
        onCountChanged = UpdateNotificationCounter;
    }

    /// <summary>
    /// A lookup that finds nothing is not kept, so the next read asks again.
    /// </summary>
    private ICustomizationManager? Manager => _customizationManager ??= Ioc.Get<ICustomizationManager>();

    /// <summary>Without a manager there is no wardrobe to open, so the button stays away.</summary>
    public void UpdateButtonState() => GameObject.SetActive(Manager?.Enabled == true);

    protected override int GetCounterValue() => Manager?.NotViewedAllItemsCount ?? 0;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        if (Manager is { } manager)
        {
            manager.EnabledChanged += onEnabledChanged;
            manager.NotViewedItemCountChanged += onCountChanged;
        }
        // The events report only later changes, so the starting state and count are set by hand.
        UpdateButtonState();
        UpdateNotificationCounter();
    }

    protected override void OnDestroyInternal()
    {
        // Reads the field, not the property, so that destruction never looks up a manager just to
        // unsubscribe from it.
        if (_customizationManager != null)
        {
            _customizationManager.EnabledChanged -= onEnabledChanged;
            _customizationManager.NotViewedItemCountChanged -= onCountChanged;
        }
        _customizationManager = null;
        base.OnDestroyInternal();
    }

    protected override void OnButtonClick() => WindowManager.ShowWindow<CharacterCustomizationWindow>(window => window.Show());
}
