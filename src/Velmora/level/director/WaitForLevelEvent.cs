using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>Waits for the next level event of its kind after it started; one that came earlier does not count.</summary>
public abstract class WaitForLevelEvent<T> : ActionTask where T : struct
{
    private readonly Action<T> onEvent;

    protected WaitForLevelEvent() => onEvent = _ => Arrived = true;

    protected abstract bool Arrived { get; set; }

    public override void OnStart()
    {
        Arrived = false;
        EventManager.Subscribe(Owner, onEvent);
    }

    public override TreeStatus OnUpdate() => Arrived ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd() => EventManager.Unsubscribe(onEvent);
}
