/*
 * Polls LevelPhase and succeeds once play runs, at once if it already does. With tutorLockOnStart
 * it also listens for Level_Started while the task runs; that event locks the tutorial screen for
 * the owning tree, and the tree's BehaviourEnded releases it.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.UI.Stage;

namespace Velmora.Game;

/// <summary>Waits until play runs; may lock the tutorial screen from the level's start until its tree completes.</summary>
public class WaitForLevelStart : ActionTask
{
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<BehaviourTree, TreeStatus> onTreeEnded;
    private BehaviourTree? lockingTree;

    public bool tutorLockOnStart;

    public WaitForLevelStart()
    {
        onLevelStarted = _ => LockUntilTreeEnds();
        onTreeEnded = (tree, _) => ReleaseLock(tree);
    }

    public override void OnStart()
    {
        if (tutorLockOnStart)
            EventManager.Subscribe(Owner, onLevelStarted);
    }

    public override TreeStatus OnUpdate() => LevelPhase.IsPlaying ? TreeStatus.Success : TreeStatus.Running;

    /// <summary>
    /// Stops only the listening; a lock already taken outlives this task.
    /// </summary>
    public override void OnEnd() => EventManager.Unsubscribe(onLevelStarted);

    private void LockUntilTreeEnds()
    {
        var tree = Owner;
        TutorScreen.Instance?.Lock(true, tree);
        // A repeated start under the same tree must not add the handler twice, because ReleaseLock
        // removes it once.
        if (lockingTree == tree)
            return;
        lockingTree = tree;
        tree.BehaviourEnded += onTreeEnded;
    }

    private void ReleaseLock(BehaviourTree tree)
    {
        tree.BehaviourEnded -= onTreeEnded;
        lockingTree = null;
        TutorScreen.Instance?.Lock(false, tree);
    }
}
