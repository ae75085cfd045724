using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.Audio;

/// <summary>
/// A toggle of the settings window that owns one of the player's switches: it shows the switch while enabled and
/// writes it back on each click, and the settings controller tells the rest of the game.
/// </summary>
public abstract class SettingsSwitchButton : ToggleButton
{
    private readonly Action onClick;

    protected SettingsSwitchButton() => onClick = Toggle;

    protected SettingsController? settingsController { get; private set; }

    [Inject]
    public void Init(SettingsController controller) => settingsController = controller;

    protected abstract bool ReadSwitch(SettingsController controller);

    protected abstract void WriteSwitch(SettingsController controller, bool on);

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void OnEnable()
    {
        IsOn = settingsController != null && ReadSwitch(settingsController);
        ListenToClick(onClick);
    }

    private void Toggle()
    {
        IsOn = !IsOn;
        if (settingsController != null)
            WriteSwitch(settingsController, IsOn);
    }
}
