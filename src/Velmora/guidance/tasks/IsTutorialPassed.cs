using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>Whether the tutorial of the id was passed; waits while the progress is not loaded yet.</summary>
public sealed class IsTutorialPassed : ConditionalTask
{
    public string tutorialId = string.Empty;

    public override TreeStatus OnUpdate()
    {
        if (ProgressController.Instance is not { } progress)
            return TreeStatus.Running;
        return progress.IsTutorialPassed(tutorialId) ? TreeStatus.Success : TreeStatus.Failure;
    }
}
