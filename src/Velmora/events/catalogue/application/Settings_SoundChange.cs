/*
 * Reports the sound setting separately from music; true means enabled.
 */
namespace Velmora.Events;

public readonly struct Settings_SoundChange(bool enabled)
{
    public readonly bool Enabled = enabled;
}
