using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Moves the guest's order to a state; an order becomes servable only once the level plays.</summary>
public class SetOrderState : ActionTask
{
    public SharedOrderState state = new();

    public override TreeStatus OnUpdate()
    {
        if (state.Value == Order.State.SERVABLE && !LevelPhase.IsPlaying)
            return TreeStatus.Running;
        if (GameObject.GetComponent<Guest>() is not { order: { } order })
            return TreeStatus.Failure;
        order.state = state.Value;
        return TreeStatus.Success;
    }
}
