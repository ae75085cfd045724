/*
 * Names the upgrade now recommended; the name may be null.
 */
namespace Velmora.Events;

public readonly struct Upgrades_RecommendationUpdated(string? name)
{
    public readonly string? Name = name;
}
