/*
 * Polls the controller on each update; with none registered the task stays running.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

public sealed class WaitForKothEvent : ActionTask
{
    public override TreeStatus OnUpdate() =>
        Ioc.Find<IKingOfTheHillController>()?.IsActive == true ? TreeStatus.Success : TreeStatus.Running;
}
