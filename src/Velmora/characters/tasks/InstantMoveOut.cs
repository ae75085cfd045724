using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>The tree's guest leaves its suite at once, dirty.</summary>
public class InstantMoveOut : ActionTask
{
    public override TreeStatus OnUpdate()
    {
        GameObject.GetComponent<Guest>()?.ForceVacate();
        return TreeStatus.Success;
    }
}
