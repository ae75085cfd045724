using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Switches the tutorial frame on or off.</summary>
public sealed class TutorFrameState : ActionTask
{
    public bool activeState;

    public override TreeStatus OnUpdate()
    {
        TutorialFrame.Instance?.SetState(activeState);
        return TreeStatus.Success;
    }
}
