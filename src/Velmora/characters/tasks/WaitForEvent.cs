using Velmora.Engine.BehaviourTrees.Tasks;
using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>
/// Waits for the named tree event of its owner tree or for a bus <see cref="CustomEvent"/> of that id, whichever
/// comes first; it listens to both from its start to its end.
/// </summary>
public sealed class WaitForEvent : WaitForTreeEvent
{
    private readonly Action<CustomEvent> onCustomEvent;
    private bool registered;

    public WaitForEvent() => onCustomEvent = OnCustomEvent;

    public override void OnStart()
    {
        base.OnStart();
        if (registered)
            return;
        EventManager.Subscribe(Owner, onCustomEvent);
        registered = true;
    }

    public override void OnEnd()
    {
        if (registered)
        {
            EventManager.Unsubscribe(onCustomEvent);
            registered = false;
        }
        base.OnEnd();
    }

    private void OnCustomEvent(CustomEvent e)
    {
        if (ListeningFor.Length > 0 && e.id == ListeningFor)
            MarkReceived();
    }
}
