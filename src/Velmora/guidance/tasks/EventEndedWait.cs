using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>
/// Holds its branch until one of its events has come. The flag is set when the task is made and only the event
/// clears it: every run of a graph makes new tasks, so an event never counts for a later run.
/// </summary>
public abstract class EventEndedWait : ActionTask
{
    public bool _running = true;

    public override TreeStatus OnUpdate() => _running ? TreeStatus.Running : TreeStatus.Success;

    protected void Arrived() => _running = false;
}

/// <summary>An <see cref="EventEndedWait"/> for one event.</summary>
public abstract class EventEndedWait<T> : EventEndedWait where T : struct
{
    private readonly Action<T> onEvent;

    protected EventEndedWait() => onEvent = _ => Arrived();

    public override void OnStart() => EventManager.Subscribe(Owner, onEvent);

    public override void OnEnd() => EventManager.Unsubscribe(onEvent);
}
