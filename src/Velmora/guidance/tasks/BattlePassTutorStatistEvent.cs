/*
 * Sends the tutorial step number to the battle pass controller and succeeds even when there is
 * none.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

public sealed class BattlePassTutorStatistEvent : ActionTask
{
    public uint step;

    public override TreeStatus OnUpdate()
    {
        BattlePassController.Instance?.SendTutorStatistEvent(step);
        return TreeStatus.Success;
    }
}
