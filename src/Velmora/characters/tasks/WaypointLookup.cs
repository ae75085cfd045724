using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Looks a waypoint up by key; nothing found clears the result and fails unless told to succeed anyway.</summary>
public abstract class WaypointLookup : ActionTask
{
    public bool returnSuccess = true;

    public SharedGameObject result = new();

    protected abstract string Key { get; }

    protected abstract bool IgnoreDisabled { get; }

    public override TreeStatus OnUpdate()
    {
        result.Value = Waypoint.Get(Key, IgnoreDisabled);
        return returnSuccess || result.Value != null ? TreeStatus.Success : TreeStatus.Failure;
    }
}
