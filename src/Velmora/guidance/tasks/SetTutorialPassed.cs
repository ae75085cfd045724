using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>Marks the tutorial of the id passed (or not) and asks for a save, so the mark outlives the session.</summary>
public sealed class SetTutorialPassed : ActionTask
{
    public string tutorialId = string.Empty;

    public bool passed = true;

    public override TreeStatus OnUpdate()
    {
        if (ProgressController.Instance is not { } progress)
            return TreeStatus.Running;
        progress.SetTutorialPassed(tutorialId, passed);
        GameState.Instance?.Save();
        return TreeStatus.Success;
    }
}
