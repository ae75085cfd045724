/*
 * Reads the main tutorial's shown flag from the event's state, and keeps running until the event's
 * controller can be found.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

public sealed class IsTutorialKothPassed : ConditionalTask
{
    public override TreeStatus OnUpdate() => Ioc.Find<IKingOfTheHillController>() is not { } service
        ? TreeStatus.Running
        : service.EventState.IsMainTutorialShowed ? TreeStatus.Success : TreeStatus.Failure;
}
