using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Ends the tree's guest's visit, so it counts as served now rather than when the tree ends.</summary>
public class EvictGuest : ActionTask
{
    public override TreeStatus OnUpdate()
    {
        if (GameObject.GetComponent<Guest>() is not { } guest)
            return TreeStatus.Failure;
        guest.Evict(Owner);
        return TreeStatus.Success;
    }
}
