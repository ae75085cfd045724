using System.Collections;

namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// One node of a behaviour tree. The tree calls <see cref="OnAwake"/> once when it loads the task, <see cref="OnStart"/>
/// each time the task begins, <see cref="OnUpdate"/> every tick while it runs and <see cref="OnEnd"/> when it stops,
/// by finishing or by being aborted. The fields a tree document sets are the task's public fields.
/// </summary>
[IndexedSubclasses]
public abstract class TreeTask
{
    private BehaviourTree? owner;
    private TreeStatus forcedStatus;

    /// <summary>The display name: the one given in the document, or the class name in words ("Token Flip Wait Event").</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>The task's id within its graph: the one given in the document, or its place in document order from 0.</summary>
    public int Id { get; set; }

    /// <summary>"{id}/{display name}", the step name the onboarding funnel knows a task by.</summary>
    public string FunnelStep => $"{Id}/{Name}";

    /// <summary>A disabled task is skipped by its parent, as if it were not there.</summary>
    public bool Disabled { get; set; }

    /// <summary>The tree the task works for: its variables, events and object. Directed tasks point it at another character's tree.</summary>
    public BehaviourTree Owner => owner ?? throw new InvalidOperationException($"[{GetType().Name}] {Name} belongs to no tree");

    public GameObject GameObject => Owner.GameObject;

    public Transform Transform => Owner.Transform;

    /// <summary>The status of the last finished run, or Running while it runs.</summary>
    public TreeStatus Status { get; private set; }

    public bool IsActive { get; private set; }

    public ParentTask? Parent { get; internal set; }

    /// <summary>The tree that ticks the task; it stays the same when the owner is retargeted.</summary>
    internal BehaviourTree Tree { get; private set; } = null!;

    /// <summary>Makes the task act for another tree; the tree that ticks it does not change.</summary>
    public void SetOwner(BehaviourTree tree) => owner = tree ?? throw new ArgumentNullException(nameof(tree));

    /// <summary>Starts a routine that the ticking tree runs on the task's behalf and stops when it stops.</summary>
    public Routine StartRoutine(IEnumerator routine) => Tree.StartRoutine(routine);

    public virtual void OnAwake()
    {
    }

    public virtual void OnStart()
    {
    }

    /// <summary>Called every tick while the task runs; a task without an update of its own succeeds at once.</summary>
    public virtual TreeStatus OnUpdate() => TreeStatus.Success;

    public virtual void OnEnd()
    {
    }

    public virtual void OnPause(bool paused)
    {
    }

    /// <summary>Puts the fields back to their defaults; the loader calls it before it applies a document's fields.</summary>
    public virtual void OnReset()
    {
    }

    internal void Attach(BehaviourTree tree)
    {
        Tree = tree;
        owner = tree;
    }

    /// <summary>Runs the task for one tick: starts it when idle, updates it and ends it when it finished.</summary>
    internal TreeStatus Execute()
    {
        if (forcedStatus != TreeStatus.Inactive)
        {
            Status = forcedStatus;
            forcedStatus = TreeStatus.Inactive;
            return Status;
        }
        TreeStatus status;
        try
        {
            if (!IsActive)
            {
                IsActive = true;
                Status = TreeStatus.Running;
                OnStart();
            }
            status = OnUpdate();
        }
        catch (Exception e)
        {
            EngineLog.Exception(GetType().Name, e);
            AbortChildren();
            status = TreeStatus.Failure;
        }
        if (!IsActive)
            return Status;
        if (status == TreeStatus.Running)
            return status;
        Finish(status);
        return status;
    }

    /// <summary>Stops a running task and what runs below it, deepest first; its status becomes Inactive.</summary>
    internal void Abort()
    {
        if (!IsActive)
            return;
        AbortChildren();
        Finish(TreeStatus.Inactive);
    }

    /// <summary>Ends the running task now as if it had returned the status; its parent sees that status at its next tick.</summary>
    internal void EndWith(TreeStatus status)
    {
        if (!IsActive)
            return;
        AbortChildren();
        Finish(status);
        forcedStatus = status;
    }

    private protected virtual void AbortChildren()
    {
    }

    private void Finish(TreeStatus status)
    {
        IsActive = false;
        Status = status;
        try
        {
            OnEnd();
        }
        catch (Exception e)
        {
            EngineLog.Exception(GetType().Name, e);
        }
    }

    internal void Pause(bool paused)
    {
        if (!IsActive)
            return;
        try
        {
            OnPause(paused);
        }
        catch (Exception e)
        {
            EngineLog.Exception(GetType().Name, e);
        }
    }

    internal void ClearForcedStatus() => forcedStatus = TreeStatus.Inactive;

    /// <summary>Back to the status of a task just built, for a graph that runs again with the tasks it has.</summary>
    internal void ClearLastRun()
    {
        forcedStatus = TreeStatus.Inactive;
        Status = TreeStatus.Inactive;
    }

    public override string ToString() => $"{GetType().Name} {Name} ({Status})";
}
