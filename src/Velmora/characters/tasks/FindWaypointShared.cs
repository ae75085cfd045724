using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>A waypoint lookup whose key comes from a tree variable; disabled waypoints always count.</summary>
public sealed class FindWaypointShared : WaypointLookup
{
    public SharedString waypointKey = string.Empty;

    protected override string Key => waypointKey.Value;

    protected override bool IgnoreDisabled => false;
}
