/*
 * Fails through the inherited expiry handler, while the level's NoExpire decides whether that
 * failure counts.
 */
using Velmora.Configs;
using Velmora.Game;

namespace Velmora.State;

/// <summary>No order may expire.</summary>
public sealed class INoExpiredObjective : ExpiredOrderConstraint
{
    public override ObjectiveType Type => ObjectiveType.NoExpire;

    protected override bool IsActiveIn(LevelInfo levelInfo) => levelInfo.NoExpire;

    /// <summary>
    /// Even an order without an asset breaks it.
    /// </summary>
    protected override bool Breaks(Order order) => true;
}
