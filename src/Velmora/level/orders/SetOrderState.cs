using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Moves the guest's order to a state. An order becomes servable only once the level plays, and only once the bubble
/// of the guest's last order has played out its end, so that the next bubble never stands in for the last one.
/// </summary>
public class SetOrderState : ActionTask
{
    public SharedOrderState state = new();

    public override TreeStatus OnUpdate()
    {
        var guest = GameObject.GetComponent<Guest>();
        if (state.Value == Order.State.SERVABLE && (!LevelPhase.IsPlaying || guest is { IsLastBubbleStillUp: true }))
            return TreeStatus.Running;
        if (guest is not { order: { } order })
            return TreeStatus.Failure;
        order.state = state.Value;
        return TreeStatus.Success;
    }
}
