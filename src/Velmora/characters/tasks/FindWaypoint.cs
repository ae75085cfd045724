using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Looks a waypoint up by key; nothing found clears the result and fails unless told to succeed anyway.</summary>
public class FindWaypoint : ActionTask
{
    public string waypointKey = string.Empty;

    public bool returnSuccess = true;

    public SharedGameObject result = new();

    public SharedBool ignoreDisabled = new();

    protected virtual string Key => waypointKey;

    protected virtual bool IgnoreDisabled => ignoreDisabled.Value;

    public override TreeStatus OnUpdate()
    {
        result.Value = Waypoint.Get(Key, IgnoreDisabled);
        return returnSuccess || result.Value != null ? TreeStatus.Success : TreeStatus.Failure;
    }
}
