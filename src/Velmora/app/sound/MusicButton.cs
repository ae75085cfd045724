/*
 * Binds the base toggle to MusicOn, read when the button is enabled and written after each click.
 */
using Velmora.State;

namespace Velmora.Audio;

/// <summary>The settings window's music switch.</summary>
public sealed class MusicButton : SettingsSwitchButton
{
    protected override bool ReadSwitch(SettingsController controller) => controller.MusicOn;

    protected override void WriteSwitch(SettingsController controller, bool on) => controller.MusicOn = on;
}
