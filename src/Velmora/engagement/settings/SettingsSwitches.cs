namespace Velmora.State;

/// <summary>The player's switches as the settings controller keeps them between saves.</summary>
public sealed class SettingsSwitches
{
    public bool MusicOn { get; set; } = true;

    public bool SoundsOn { get; set; } = true;

    public bool CheatsOn { get; set; }
}
