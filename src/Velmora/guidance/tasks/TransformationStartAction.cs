using Velmora.Engine.BehaviourTrees;
using Velmora.State.TransformationEvent;

namespace Velmora.Game.Tasks;

/// <summary>Starts the event over for its tutorial, with no resource-flow report.</summary>
public sealed class TransformationStartAction : ActionTask
{
    public override void OnStart() => TransformationEventController.Instance?.ResetTutor(sendResourceFlow: false);
}
