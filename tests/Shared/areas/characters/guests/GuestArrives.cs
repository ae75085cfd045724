using Velmora.Engine.BehaviourTrees;
using Velmora.Game;

namespace Velmora.Tests.Characters.Guests;

/// <summary>What a scene event does in a hotel: tells the tree's guest it has arrived.</summary>
public sealed class GuestArrives : ActionTask
{
    public override TreeStatus OnUpdate()
    {
        GameObject.GetComponent<Guest>()?.Arrive();
        return TreeStatus.Success;
    }
}
