using Velmora.State;

namespace Velmora.Audio;

/// <summary>The settings window's sound switch; the ambience follows it.</summary>
public sealed class SoundButton : SettingsSwitchButton
{
    protected override bool ReadSwitch(SettingsController controller) => controller.SoundsOn;

    protected override void WriteSwitch(SettingsController controller, bool on) => controller.SoundsOn = on;
}
