using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>
/// Starts another tree and runs until that tree's run ends, then gives its status. Ending this task leaves the other
/// tree running. Tasks that run a particular tree derive from it and name the tree before the base start.
/// </summary>
public class TargetedBehavior : ActionTask
{
    private readonly Action<BehaviourTree, TreeStatus> onBehaviorEnded;
    private BehaviourTree? subscribed;
    private bool behaviorStarted;
    private bool behaviorComplete;
    private TreeStatus finalStatus;

    public TargetedBehavior() => onBehaviorEnded = OnBehaviorEnded;

    /// <summary>The tree run; none fails the task.</summary>
    protected BehaviourTree? behavior;

    public override void OnStart()
    {
        if (behavior == null)
            return;
        behaviorStarted = false;
        behaviorComplete = false;
        if (subscribed != null)
            subscribed.BehaviourEnded -= onBehaviorEnded;
        behavior.BehaviourEnded += onBehaviorEnded;
        subscribed = behavior;
    }

    public override TreeStatus OnUpdate()
    {
        if (behavior == null)
            return TreeStatus.Failure;
        if (!behaviorStarted)
        {
            behaviorStarted = true;
            behavior.EnableBehaviour();
            return TreeStatus.Running;
        }
        return behaviorComplete ? finalStatus : TreeStatus.Running;
    }

    public override void OnEnd()
    {
        if (subscribed == null)
            return;
        subscribed.BehaviourEnded -= onBehaviorEnded;
        subscribed = null;
    }

    /// <summary>Goes on waiting for the tree's next end, as when it was handed more work mid-run.</summary>
    protected void ClearComplete() => behaviorComplete = false;

    // A tree that restarts when complete is running again by the next tick: its end status is kept from the event.
    private void OnBehaviorEnded(BehaviourTree tree, TreeStatus status)
    {
        behaviorComplete = true;
        finalStatus = status;
    }
}
