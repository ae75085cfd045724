using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>
/// Whether the lesson of the id is still to be read and the level being played has the goal or limit of the kind it
/// teaches in force (its score kind, the count of guests to come, a limit): a lesson shows only where what it teaches
/// counts. It waits while no objectives or progress exist yet.
/// </summary>
public sealed class IsLessonDue : ConditionalTask
{
    public ObjectiveType objectiveType;
    public string tutorialId = string.Empty;

    public override TreeStatus OnUpdate()
    {
        if (ObjectivesController.Instance is not { } objectives || ProgressController.Instance is not { } progress)
            return TreeStatus.Running;
        if (progress.IsTutorialPassed(tutorialId))
            return TreeStatus.Failure;
        foreach (var objective in objectives.Objectives)
            if (objective is { IsActive: true } && objective.Type == objectiveType)
                return TreeStatus.Success;
        return TreeStatus.Failure;
    }
}
