using Corvane.Logs;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Ends the visit of the guest held in a variable, from another tree.</summary>
public class GuestMoveOutSuite : ActionTask
{
    public SharedGameObject guest = new();

    public override TreeStatus OnUpdate()
    {
        if (guest.Value is { } held && held && held.GetComponent<Guest>() is { } leaving)
            leaving.Evict(Owner);
        else
            Log.Error("GuestMoveOutSuite: try move out but guest object is null");
        return TreeStatus.Success;
    }
}
