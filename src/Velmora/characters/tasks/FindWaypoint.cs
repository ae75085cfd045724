using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>A waypoint lookup by a key written in the tree.</summary>
public class FindWaypoint : WaypointLookup
{
    public string waypointKey = string.Empty;

    public SharedBool ignoreDisabled = new();

    protected override string Key => waypointKey;

    protected override bool IgnoreDisabled => ignoreDisabled.Value;
}
