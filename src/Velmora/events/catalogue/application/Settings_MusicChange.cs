/*
 * Reports the music setting, with true meaning music is enabled.
 */
namespace Velmora.Events;

public readonly struct Settings_MusicChange(bool enabled)
{
    public readonly bool Enabled = enabled;
}
