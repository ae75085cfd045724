/*
 * Names the upgrade whose tier changed, but not the tier itself.
 */
namespace Velmora.Events;

public readonly struct Upgrades_UpgradeTierChange(string? name)
{
    public readonly string? Name = name;
}
