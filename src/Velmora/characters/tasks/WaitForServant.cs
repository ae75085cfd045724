/*
 * Turns Interact.StateChange events into a task status. OnStart clears the flag and subscribes,
 * OnStateChange filters by role and station and records a match, OnUpdate reports it, and OnEnd
 * unsubscribes.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>Waits until a staff member of the role starts, completes, fails or ends an interaction, at any station or the one named.</summary>
public class WaitForServant : ActionTask
{
    public enum EventType
    {
        StartInteraction = 0,
        CompleteInteraction = 1,
        FailInteraction = 2,
        EndInteraction = 3,
    }

    public Servant.Role servant;

    public EventType state;

    public SceneObject interactable;

    protected bool success;

    /// <summary>
    /// Kept in a field so that Unsubscribe gets the same delegate Subscribe was given.
    /// </summary>
    private readonly Action<Interact.StateChange> onStateChange;

    public WaitForServant() => onStateChange = OnStateChange;

    public override void OnStart()
    {
        success = false;
        EventManager.Subscribe(Owner, onStateChange);
    }

    public override TreeStatus OnUpdate() => success ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd() => EventManager.Unsubscribe(onStateChange);

    private void OnStateChange(Interact.StateChange change)
    {
        if (change.servant.role != servant)
            return;
        // When no live station resolves, this test is skipped and any station counts.
        if (interactable.ResolvedObject is { } station && station && change.interactable?.GameObject != station)
            return;
        // The |= keeps an earlier match: with CompleteInteraction, a successful end sets the flag
        // and a failed end before the next update leaves it true.
        success |= state switch
        {
            EventType.StartInteraction => !change.end,
            EventType.CompleteInteraction => change.end && change.success,
            EventType.FailInteraction => change.end && !change.success,
            _ => change.end,
        };
    }
}
