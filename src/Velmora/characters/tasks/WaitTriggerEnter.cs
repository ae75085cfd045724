/*
 * Turns collider trigger events into a task status. OnStart hooks the colliders on the task's own
 * object, OnEntered sets a flag on a match, OnUpdate reads it, and OnEnd unhooks them.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Physics;

namespace Velmora.Game.Tasks;

/// <summary>Runs until the awaited object's collider starts touching a trigger of the task object.</summary>
public sealed class WaitTriggerEnter : ActionTask
{
    public SharedGameObject trigger = new();

    private readonly Action<Collider2D> onEntered;
    private readonly List<Collider2D> colliders = new();
    private bool enteredTrigger;

    public WaitTriggerEnter() => onEntered = OnEntered;

    public override void OnStart()
    {
        enteredTrigger = false;
        GameObject.GetComponents(colliders);
        foreach (var collider in colliders)
            collider.TriggerEntered += onEntered;
    }

    public override TreeStatus OnUpdate() => enteredTrigger ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd()
    {
        // Walks the list gathered at start, not a new query, so the handler comes off the same
        // colliders it was added to.
        foreach (var collider in colliders)
            collider.TriggerEntered -= onEntered;
        colliders.Clear();
    }

    private void OnEntered(Collider2D other)
    {
        if (trigger.Value != null && other.GameObject == trigger.Value)
            enteredTrigger = true;
    }
}
