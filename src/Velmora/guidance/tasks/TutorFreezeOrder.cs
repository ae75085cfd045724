using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Stops (or restarts) the timer of a guest's order; waits until the guest has one.</summary>
public sealed class TutorFreezeOrder : ActionTask
{
    public SharedGameObject guest = new();
    public SharedBool freeze = true;

    public override TreeStatus OnUpdate()
    {
        if (guest.Value is not { } holder || !holder || holder.GetComponent<Guest>()?.order is not { } order)
            return TreeStatus.Running;
        order.Freeze(freeze.Value);
        return TreeStatus.Success;
    }
}
