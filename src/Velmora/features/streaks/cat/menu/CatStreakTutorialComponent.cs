using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.State.StreakEvent;

namespace Velmora.State;

/// <summary>
/// Beside the cat streak's start tutorial: the tutorial only makes sense over a running event, so once there is
/// none the tree is told, through its "Skip" variable, to stop pointing at a streak that is not there.
/// </summary>
public sealed class CatStreakTutorialComponent : Behaviour
{
    public const string VariableName = "Skip";

    [Serialized] public BehaviourTree? _behTree;

    private bool _tutorialSkipped;

    public bool TutorialSkipped => _tutorialSkipped;

    protected override void Update()
    {
        if (_tutorialSkipped || CatStreakController.Instance is { IsStarted: true })
            return;
        _tutorialSkipped = true;
        _behTree?.SetVariableValue(VariableName, true);
    }
}
