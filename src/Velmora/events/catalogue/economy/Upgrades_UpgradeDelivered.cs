/*
 * Names the upgrade that was delivered, which may be null.
 */
namespace Velmora.Events;

public readonly struct Upgrades_UpgradeDelivered(string? name)
{
    public readonly string? Name = name;
}
