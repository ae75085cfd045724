/*
 * Sends the tutorial step number to the transformation event's controller and succeeds in the same
 * update, even when there is no controller.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.State.TransformationEvent;

namespace Velmora.Game.Tasks;

public sealed class TransformationTutorStatistEvent : ActionTask
{
    public int step;

    public override TreeStatus OnUpdate()
    {
        TransformationEventController.Instance?.SendStatistTutorEvent(step);
        return TreeStatus.Success;
    }
}
