/*
 * Reports the cheats switch, with its on or off state.
 */
namespace Velmora.Events;

public readonly struct Cheats_ON(bool isOn)
{
    public readonly bool IsOn = isOn;
}
