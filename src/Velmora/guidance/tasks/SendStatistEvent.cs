/*
 * Passes the step number to the event's controller when the type is KothEvent, and sends nothing
 * if no controller is found.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

public sealed class SendStatistEvent : ActionTask
{
    public EventType _type;
    public byte _step;

    public enum EventType
    {
        KothEvent = 0,
    }

    public override void OnStart()
    {
        if (_type == EventType.KothEvent)
            Ioc.Find<IKingOfTheHillController>()?.SendTutorialEvent(_step);
    }
}
