using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>A waypoint lookup whose key comes from a tree variable.</summary>
public sealed class FindWaypointShared : FindWaypoint
{
    public SharedString sharedWaypointKey = string.Empty;

    protected override string Key => sharedWaypointKey.Value;

    protected override bool IgnoreDisabled => false;
}
