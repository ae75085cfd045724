using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>A station whose work is a behaviour graph the staff member runs in its Routine tree; the station ends when the graph does.</summary>
public class RoutineInteractible : Interactable
{
    [Serialized] public ExternalBehaviour? routine;

    public override void OnStart(Servant servant)
    {
        base.OnStart(servant);
        if (routine != null)
            servant.SetRoutineBehavior(routine);
    }

    /// <summary>A Routine tree that is missing or never ran has nothing to finish.</summary>
    public override TreeStatus OnUpdate(Servant servant) =>
        servant.RoutineBehavior?.ExecutionStatus is { } status and not TreeStatus.Inactive ? status : TreeStatus.Failure;
}
