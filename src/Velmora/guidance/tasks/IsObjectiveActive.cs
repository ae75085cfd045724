using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>
/// Whether the level being played has a goal or limit of the kind in force (its score kind, the count of guests to
/// come, a limit), so a lesson about it shows only where it counts; it waits while no objectives exist yet.
/// </summary>
public sealed class IsObjectiveActive : ConditionalTask
{
    public ObjectiveType objectiveType;

    public override TreeStatus OnUpdate()
    {
        if (ObjectivesController.Instance is not { } objectives)
            return TreeStatus.Running;
        foreach (var objective in objectives.Objectives)
            if (objective is { IsActive: true } && objective.Type == objectiveType)
                return TreeStatus.Success;
        return TreeStatus.Failure;
    }
}
